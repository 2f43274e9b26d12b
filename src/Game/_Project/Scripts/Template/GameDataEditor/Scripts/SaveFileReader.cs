using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Reads a save file into its asset all or nothing. The whole text is checked before anything is applied; a
/// file that cannot be read or parsed is moved aside as "*.corrupt" so the next save cannot destroy it.
/// </summary>
internal static class SaveFileReader
{
    public static T ReadInto<T>(T data, string file) where T : class
    {
        if (!FileStore.Exists(file))
        {
            // Only when the first write failed too; that failure is already in the log.
            Log.Error("No save file at " + file + "; starting from the shipped values.");
            return data;
        }

        string json;
        try
        {
            json = FileStore.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(file, ex.Message);
            return data;
        }

        var shipped = data is GameData game ? ShippedRecordTails.Take(game) : null;
        try
        {
            JsonFieldSerializer.FromJsonOverwrite(json, data);
        }
        catch (JsonFieldException ex)
        {
            SetAside(file, ex.Message);
            return data;
        }

        if (data is GameData loaded)
        {
            shipped!.Restore(loaded);
            KeepTanksInRange(loaded);
        }
        Log.Info("Loaded Data..");
        return data;
    }

    private static void KeepTanksInRange(GameData data)
    {
        data.CurrentWaterAmount = Math.Max(0, data.CurrentWaterAmount);
        data.CurrentSeedAmount = Math.Max(0, data.CurrentSeedAmount);
    }

    private static void SetAside(string file, string reason)
    {
        var aside = file + SaveManager.CorruptSuffix;
        try
        {
            FileStore.Move(file, aside, overwrite: true);
            Log.Error("Save file " + file + " is unreadable (" + reason + "); kept it as " + aside
                + " and started from the shipped values.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save file " + file + " is unreadable (" + reason + ") and could not be moved aside ("
                + ex.Message + "); started from the shipped values.");
        }
    }
}
