using _Project.Scripts.Data;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Reads a save file into its asset without ever losing what the file holds. Only a regular file is read
/// (links followed), and never more of it than any save can be. Text that is not a JSON object, a file far
/// larger than any save, or content whose reading failed in any other way is bad content and is moved aside
/// whole. A single value or key that cannot be read is left out (logged with its place) and the rest is kept,
/// with a copy of the original set aside; when no copy can be kept, the run does not write over the original.
/// Something that is not a file (a named pipe, a device), or a file that cannot be read at all for another
/// reason (permissions, a failing disk), stays where it is, and the run does not write over it.
/// </summary>
internal static class SaveFileReader
{
    public static T ReadInto<T>(T data, string file, Database? database = null) where T : class
    {
        var read = FileStore.ReadAtMost(file, SaveManager.MaxFileBytes);
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                // Only when the first write failed too; that failure is already in the log.
                Log.Error("No save file at " + file + "; starting from the shipped values.");
                return data;
            case FileReadOutcome.TooLarge:
                SetAside(file, $"it is more than {SaveManager.MaxFileBytes} bytes, far more than any save the game writes");
                return data;
            case FileReadOutcome.NotRegular:
            case FileReadOutcome.Failed:
                SaveManager.KeepUnreadFile(file, read.Reason);
                return data;
        }

        var bytes = read.Bytes;
        var shipped = data is GameData game ? ShippedRecordTails.Take(game) : null;
        IReadOnlyList<JsonFieldIssue>? issues = null;
        try
        {
            var plan = SaveFilePreload.Take(file, bytes, data.GetType()) ?? JsonFieldSerializer.Prepare(bytes, data.GetType());
            issues = JsonFieldSerializer.Apply(plan, data);
        }
        catch (JsonFieldException ex)
        {
            SetAside(file, ex.Message);
        }
        catch (Exception ex)
        {
            // Whatever else went wrong in reading the content, the content is what was bad.
            SetAside(file, "its content could not be read: " + ex.GetType().Name + ": " + ex.Message);
        }

        if (data is GameData loaded)
        {
            // Also after a failure part-way through: whatever was set must still fit the game's tables.
            shipped!.Restore(loaded);
            LoadedValueLimits.Apply(loaded, database);
        }
        if (issues is null) return data;
        if (issues.Count > 0) KeepCopyOfOriginal(file, bytes, issues);
        if (data is GameData) SaveWriterWarmup.Start(bytes, file);
        Log.Info("Loaded Data..");
        return data;
    }

    private static void KeepCopyOfOriginal(string file, byte[] bytes, IReadOnlyList<JsonFieldIssue> issues)
    {
        foreach (var issue in issues) Log.Warning("Save file value left out, the rest is kept: " + issue.Message);
        try
        {
            var copy = SetAsideFiles.Copy(file, bytes);
            Log.Warning($"{issues.Count} value(s) of {file} could not be read; the original is kept as {copy}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The next save would write over the only whole copy of what was left out.
            SaveManager.HoldFile(file, $"{issues.Count} value(s) of save file {file} could not be read, and no copy of the"
                + $" original could be kept ({ex.Message}). The rest is loaded, but this run saves nothing over the file;"
                + " the next start tries again.");
        }
    }

    private static void SetAside(string file, string reason)
    {
        try
        {
            var aside = SetAsideFiles.Move(file);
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
