namespace Fieldstand.Engine.Storage;

/// <summary>
/// Small per-user settings (volume, last profile name, ...) kept as int, float or string under a key,
/// in "preferences.json" in <see cref="AppData.DataPath"/>.
/// </summary>
/// <remarks>
/// The file is read on first use. Setters change memory only; nothing reaches the disk until
/// <see cref="Flush"/>, so call it after a settings screen closes and on quit. Each key holds one value of one
/// type: setting a key with another type replaces it, and reading it as the wrong type returns the default.
/// </remarks>
public static class PreferenceStore
{
    private const string FileName = "preferences.json";
    private static readonly object Gate = new();
    private static Dictionary<string, object>? _values;
    private static string? _filePath;
    private static bool _dirty;

    /// <summary>Tells stderr when flushes start failing and when one works again.</summary>
    public static WriteFailureReport Writes { get; } = new("Preferences are not being saved", "Preferences are saved again");

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public static void SetInt(string key, int value) => Set(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public static void SetFloat(string key, float value) => Set(key, value);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Values().ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (Values().Remove(key)) _dirty = true;
        }
    }

    /// <summary>
    /// Writes unsaved changes, atomically, to the file they were loaded from. IO errors are thrown to the caller,
    /// and the changes stay pending so a later flush can retry.
    /// </summary>
    public static void Flush()
    {
        lock (Gate)
        {
            if (!_dirty || _values is null || _filePath is null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                PreferenceFile.Write(_filePath, _values);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Writes.Failed(_filePath, ex.Message);
                throw;
            }
            Writes.Succeeded(_filePath);
            _dirty = false;
        }
    }

    /// <summary>Drops everything in memory, unsaved changes included; the next call reloads from the current data path.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _values = null;
            _filePath = null;
            _dirty = false;
            Writes.Reset();
        }
    }

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Values().TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Values()[key] = value;
            _dirty = true;
        }
    }

    private static Dictionary<string, object> Values()
    {
        if (_values is not null) return _values;
        _filePath = Path.Combine(AppData.DataPath, FileName);
        return _values = PreferenceFile.Read(_filePath);
    }
}
