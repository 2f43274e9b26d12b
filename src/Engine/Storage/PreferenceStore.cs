using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Small per-user settings (volume, last profile name, ...) kept as int, float or string under a key,
/// in "preferences.json" in <see cref="AppData.DataPath"/>.
/// </summary>
/// <remarks>
/// The file is read on first use. Setters change memory only; nothing reaches the disk until
/// <see cref="Flush(out string)"/>, so call it after a settings screen closes and on quit. Each key holds one
/// value of one type: setting a key with another type replaces it, and reading it as the wrong type returns the
/// default. Nothing the file holds, and no failure to read or write it, ever throws out of the store: a bad file's
/// good entries are used and its original kept aside, and a file that cannot be read is left alone and not
/// written that run (see <see cref="PreferenceFile"/>).
/// </remarks>
public static class PreferenceStore
{
    private const string FileName = "preferences.json";
    private static readonly object Gate = new();
    private static PreferenceContents? _contents;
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

    /// <summary>As <see cref="Flush(out string)"/>, for callers that need no reason.</summary>
    public static bool Flush() => Flush(out _);

    /// <summary>
    /// Writes unsaved changes, atomically, to the file they were loaded from. True when they are on disk (or there
    /// were none); false, with the reason, when they could not be written or the file is being left alone this run.
    /// Never throws; the changes stay pending, so a later flush can try again.
    /// </summary>
    public static bool Flush(out string failure)
    {
        failure = "";
        lock (Gate)
        {
            if (!_dirty || _contents is null || _filePath is null) return true;
            if (_contents.HeldBecause is { } held)
            {
                // Said on the error stream when the file was read; the changes stay in memory for this run.
                failure = held;
                return false;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                PreferenceFile.Write(_filePath, _contents);
            }
            catch (Exception ex)
            {
                failure = $"Preferences file '{_filePath}' could not be written: {ex.Message}";
                Log.Warning(failure);
                Writes.Failed(_filePath, ex.Message);
                return false;
            }
            Writes.Succeeded(_filePath);
            _dirty = false;
            return true;
        }
    }

    /// <summary>Drops everything in memory, unsaved changes included; the next call reloads from the current data path.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _contents = null;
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
        if (_contents is not null) return _contents.Values;
        _filePath = Path.Combine(AppData.DataPath, FileName);
        return (_contents = PreferenceFile.Read(_filePath)).Values;
    }
}
