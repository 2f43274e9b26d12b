namespace Fieldstand.Engine.Storage;

/// <summary>
/// Where the game keeps its per-user files (preferences, saves). The host may point it elsewhere
/// at startup; tests point it at a temporary folder.
/// </summary>
public static class AppData
{
    private const string FolderName = "Fieldstand";
    private static volatile string? _dataPath;

    /// <summary>
    /// The app data folder, as a full path. It is not created here; writers create it when they first need it.
    /// </summary>
    public static string DataPath
    {
        get => _dataPath ??= DefaultPath();
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            // Pin relative paths now so a later change of working directory cannot move the data.
            _dataPath = Path.GetFullPath(value);
        }
    }

    /// <summary>Forgets any path set by the host and goes back to the platform default.</summary>
    public static void Reset() => _dataPath = null;

    internal static string DefaultPath()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);

        return UnixDefault(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
    internal static string UnixDefault(string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, FolderName);
    }
}
