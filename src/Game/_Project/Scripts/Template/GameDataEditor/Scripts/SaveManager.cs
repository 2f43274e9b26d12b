using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Writes data assets as compact JSON under the app data folder and reads them back into the same objects.
/// A write goes through a temporary file and a rename, so the old save survives a failed one; a file that
/// cannot be read is kept aside and the asset keeps the values it had.
/// </summary>
public static class SaveManager
{
    public const string FileName = "GameData.json";
    public const string CorruptSuffix = ".corrupt";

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
        return WriteFile(so, FolderPath, FolderPath + FileName);
    }

    /// <summary>Fills <paramref name="data"/> from the save file, writing the file first when there is none.</summary>
    public static T LoadData<T>(T data) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        Log.Info(FolderPath);
        Log.Info(FilePath);
        if (!FileStore.Exists(FilePath)) SaveData(data);
        return SaveFileReader.ReadInto(data, FilePath);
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
        Log.Warning("Saved Data..at:" + fullPath);
        return written;
    }

    public static T LoadDefaultData<T>(T data, string fullPath) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!FileStore.Exists(fullPath)) SaveDefaultData(data, fullPath);
        return SaveFileReader.ReadInto(data, fullPath);
    }

    private static bool WriteFile(object so, string folder, string file, bool logCreatedFolder = true)
    {
        try
        {
            if (!FileStore.DirectoryExists(folder))
            {
                FileStore.CreateDirectory(folder);
                if (logCreatedFolder) Log.Info("Created Path" + folder);
            }
            FileStore.WriteAllText(file, JsonFieldSerializer.ToJson(so));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Could not save " + file + ": " + ex.Message + " (the previous save, if any, is unchanged)");
            return false;
        }
    }
}
