using _Project.Scripts.Data;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Writes data assets as compact JSON under the app data folder and reads them back into the same objects.
/// A write goes through a temporary file and a rename, so the old save survives a failed one; a file with bad
/// content is kept aside and the asset keeps the values it had; a file that could not be read at all is left
/// in place and not written over for the rest of the run.
/// </summary>
public static class SaveManager
{
    public const string FileName = "GameData.json";

    /// <summary>
    /// The largest file taken as a save: a few times the biggest save the shipped fields can produce. Anything
    /// larger is not a save of this game, and reading it would only cost memory and time.
    /// </summary>
    public const long MaxFileBytes = 6L * 1024 * 1024;

    // Set while a save file that could not be read must be kept as it is; cleared by the next load.
    private static string? _unreadFile;

    public static string path = "/Data/";
    public static string defaultPath = "/DefaultData/";
    public static GameData? gameData;

    /// <summary>The save folder, with a trailing separator.</summary>
    public static string FolderPath => AppData.DataPath + path;

    public static string FilePath => FolderPath + FileName;

    /// <summary>Where the authors keep the default data next to the sources.</summary>
    public static string DefaultPath => "Assets/_Project/Scripts/Template/GameDataEditor/Data/";

    public static void Initialize(GameData gameDataIn)
    {
        gameData = gameDataIn;
        LoadData(gameDataIn);
    }

    /// <summary>
    /// Writes the whole asset now. A failure is logged and reported as false, never thrown: the save point that
    /// asked goes on, and the next one writes again.
    /// </summary>
    public static bool SaveData(object so)
    {
        ArgumentNullException.ThrowIfNull(so);
        // The player's progress may still be in that file; the next start tries to read it again.
        if (_unreadFile == FilePath) return false;
        return WriteFile(so, FolderPath, FolderPath + FileName, report: Writes);
    }

    /// <summary>Tells stderr when saves start failing and when one works again, since the log is off during play.</summary>
    public static WriteFailureReport Writes { get; } = new("Progress is not being saved", "Progress is saved again");

    /// <summary>Fills <paramref name="data"/> from the save file, writing the file first when there is none.</summary>
    public static T LoadData<T>(T data) where T : class => LoadData(data, null);

    /// <summary>
    /// As <see cref="LoadData{T}(T)"/>, with the tables that give each loaded tank its capacity.
    /// </summary>
    public static T LoadData<T>(T data, Database? database) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        Log.Info(FolderPath);
        Log.Info(FilePath);
        _unreadFile = null;
        RemoveLeftoverTempFiles();
        if (!FileStore.Exists(FilePath)) SaveData(data);
        return SaveFileReader.ReadInto(data, FilePath, database);
    }

    /// <summary>
    /// Works out how a <typeparamref name="T"/> is read and written (reflection over all the types it holds, done
    /// once per process) without touching any file or any live data, so that a worker can do it while the start
    /// makes its assets, before the load needs it.
    /// </summary>
    public static void PrepareShape<T>() where T : class, new() => JsonFieldSerializer.ReadInto("{}"u8, new T());

    /// <summary>True while this run keeps its hands off a save file it could not read.</summary>
    public static bool IsHoldingUnreadFile => _unreadFile is not null;

    /// <summary>
    /// Leaves a save that could not be read where it is and stops this run from writing over it; said once,
    /// in the log and on the error stream, since the player will not see the log.
    /// </summary>
    internal static void KeepUnreadFile(string file, string reason) =>
        HoldFile(file, "Save file " + file + " could not be read (" + reason + "). It is left as it is, this run starts"
            + " from the starting values and saves nothing over it; the next start tries to read it again.");

    /// <summary>
    /// Stops this run from writing over <paramref name="file"/>, for a reason other than an unreadable file (a
    /// bad file whose original could not be kept anywhere else); said as <see cref="KeepUnreadFile"/> says it.
    /// </summary>
    internal static void HoldFile(string file, string message)
    {
        _unreadFile = file;
        Log.Error(message);
        Console.Error.WriteLine(message);
    }

    /// <summary>Forgets a held file, as a fresh run does.</summary>
    internal static void ForgetUnreadFile() => _unreadFile = null;

    private static void RemoveLeftoverTempFiles()
    {
        var removed = AtomicFile.RemoveLeftovers(FilePath);
        if (removed > 0) Log.Info($"Removed {removed} unfinished save file(s) left by an earlier run.");
    }

    public static void DeleteFile(string v) => FileStore.Delete(v);

    public static bool SaveDefaultData(object so)
    {
        var folder = DefaultPath + defaultPath;
        return WriteFile(so, folder, folder + FileName);
    }

    public static bool SaveDefaultData(object so, string fullPath)
    {
        Log.Warning("SaveDefaultDataAtFullPath pathIn=" + fullPath);
        var written = WriteFile(so, Path.GetDirectoryName(Path.GetFullPath(fullPath))!, fullPath, logCreatedFolder: false);
        // A failed write has already said so; it is not reported as saved.
        if (written) Log.Warning("Saved Data..at:" + fullPath);
        return written;
    }

    public static T LoadDefaultData<T>(T data, string fullPath) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!FileStore.Exists(fullPath)) SaveDefaultData(data, fullPath);
        return SaveFileReader.ReadInto(data, fullPath);
    }

    private static bool WriteFile(object so, string folder, string file, bool logCreatedFolder = true, WriteFailureReport? report = null)
    {
        try
        {
            if (!FileStore.DirectoryExists(folder))
            {
                FileStore.CreateDirectory(folder);
                if (logCreatedFolder) Log.Info("Created Path" + folder);
            }
            FileStore.WriteJson(file, so);
            report?.Succeeded(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Could not save " + file + ": " + ex.Message + " (the previous save, if any, is unchanged)");
            report?.Failed(file, ex.Message);
            return false;
        }
    }
}
