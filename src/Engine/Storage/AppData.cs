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
            DefaultPathNotice = null;
        }
    }

    /// <summary>
    /// Set when the platform default is not the usual per-user folder (no usable home folder and no
    /// XDG_DATA_HOME): a line for the player saying where the game saves instead. Null otherwise, and while a host
    /// has set the path.
    /// </summary>
    public static string? DefaultPathNotice { get; private set; }

    /// <summary>Forgets any path set by the host and goes back to the platform default.</summary>
    public static void Reset()
    {
        _dataPath = null;
        DefaultPathNotice = null;
    }

    internal static string DefaultPath()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);

        var home = Environment.GetEnvironmentVariable("HOME");
        // Without HOME the user's home folder comes from the user database, as every other program takes it.
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        var (path, notice) = UnixDefault(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home, Directory.Exists, Path.GetTempPath(), Environment.UserName);
        if (notice is not null) (path, notice) = KeepPrivate(path, notice);
        DefaultPathNotice = notice;
        return path;
    }

    /// <summary>
    /// The temporary-folder default is a name anyone can guess: it is taken only when it is this user's alone
    /// (<see cref="PrivateFolder"/>); otherwise this run saves in a new folder of its own, and the notice says so
    /// and why, so nobody else reads or changes the save.
    /// </summary>
    internal static (string Path, string Notice) KeepPrivate(string path, string notice)
    {
        var refused = PrivateFolder.Claim(path);
        if (refused is null) return (path, notice);
        var own = Directory.CreateTempSubdirectory(Path.GetFileName(path) + "-").FullName;
        return (own, $"{notice} '{path}' is not used, since {refused}: this run saves in '{own}' instead, "
            + "and the next run will not find that save.");
    }

    /// <summary>
    /// The XDG rules (a relative XDG_DATA_HOME is invalid and ignored; the default is the home folder's
    /// .local/share), and for a home folder that is missing, relative or unset a folder of the user's own in the
    /// temporary folder, with a notice saying so: never a folder relative to wherever the game was started.
    /// </summary>
    internal static (string Path, string? Notice) UnixDefault(string? xdgDataHome, string? home, Func<string, bool> folderExists, string tempFolder, string userName)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return (Path.Combine(xdgDataHome, FolderName), null);
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && folderExists(home))
            return (Path.Combine(home, ".local", "share", FolderName), null);

        var reason = string.IsNullOrEmpty(home) ? "HOME is not set and the user has no home folder"
            : !Path.IsPathRooted(home) ? $"HOME is '{home}', not a full path"
            : $"HOME is '{home}', which is not a folder";
        // The name may come from the environment: only plain characters go into the folder's name.
        var owner = new string(userName.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray());
        var fallback = Path.Combine(Path.GetFullPath(tempFolder), FolderName + "-" + owner);
        return (fallback, $"No usable home folder ({reason}) and no XDG_DATA_HOME: the game saves in '{fallback}', "
            + "which the system may clear. Set XDG_DATA_HOME to a folder to keep the save there.");
    }
}
