using _Project.Scripts.Data;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Reads a save file into its asset without ever losing what the file holds. Text that is not a JSON object,
/// or a file far larger than any save, is bad content and is moved aside whole. A single value of the wrong
/// type is left out (logged with its place) and the rest is kept, with a copy of the original set aside. A file
/// that cannot be read at all for another reason (permissions, a failing disk, memory) stays where it is, and
/// the run does not write over it.
/// </summary>
internal static class SaveFileReader
{
    public static T ReadInto<T>(T data, string file, Database? database = null) where T : class
    {
        if (!FileStore.Exists(file))
        {
            // Only when the first write failed too; that failure is already in the log.
            Log.Error("No save file at " + file + "; starting from the shipped values.");
            return data;
        }

        byte[] bytes;
        try
        {
            var length = new FileInfo(file).Length;
            if (length > SaveManager.MaxFileBytes)
            {
                SetAside(file, $"it is {length} bytes, far more than any save the game writes ({SaveManager.MaxFileBytes} at most)");
                return data;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or OutOfMemoryException
            or System.Security.SecurityException)
        {
            SaveManager.KeepUnreadFile(file, ex.Message);
            return data;
        }

        var shipped = data is GameData game ? ShippedRecordTails.Take(game) : null;
        IReadOnlyList<JsonFieldIssue> issues;
        try
        {
            var plan = SaveFilePreload.Take(file, bytes, data.GetType()) ?? JsonFieldSerializer.Prepare(bytes, data.GetType());
            issues = JsonFieldSerializer.Apply(plan, data);
        }
        catch (JsonFieldException ex)
        {
            SetAside(file, ex.Message);
            return data;
        }

        if (issues.Count > 0) KeepCopyOfOriginal(file, issues);
        if (data is GameData loaded)
        {
            shipped!.Restore(loaded);
            LoadedValueLimits.Apply(loaded, database);
            SaveWriterWarmup.Start(bytes, file);
        }
        Log.Info("Loaded Data..");
        return data;
    }

    private static void KeepCopyOfOriginal(string file, IReadOnlyList<JsonFieldIssue> issues)
    {
        foreach (var issue in issues) Log.Warning("Save file value left out, the rest is kept: " + issue.Message);
        try
        {
            var copy = SetAsideFiles.Keep(file, copy: true);
            Log.Warning($"{issues.Count} value(s) of {file} could not be read; the original is kept as {copy}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{issues.Count} value(s) of {file} could not be read, and the original could not be copied aside ({ex.Message}).");
        }
    }

    private static void SetAside(string file, string reason)
    {
        try
        {
            var aside = SetAsideFiles.Keep(file, copy: false);
            Log.Error("Save file " + file + " is unreadable (" + reason + "); kept it as " + aside
                + " and started from the shipped values.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // It cannot be moved, so it must not be written over either.
            SaveManager.KeepUnreadFile(file, reason + "; it could not be moved aside: " + ex.Message);
        }
    }
}
