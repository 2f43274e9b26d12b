using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.UI;

/// <summary>
/// Binds every upgrade list of the tables to its save records: asset i of a list takes its position as id and
/// the level of save record i. The UI root does this at its start, before the game scene reads any stat.
/// </summary>
internal static class SavedUpgradeLevels
{
    public static void Bind(Database database, GameData gameData)
    {
        BindList(database.playerUpgradeDatabase, gameData.playerUpgradesSaveData, "player");
        BindList(database.tractorUpgradeDatabase, gameData.tractorUpgradesSaveData, "tractor");
        for (var slot = 0; slot < database.workersUpgradeDatabase.Length; slot++)
        {
            var records = slot < gameData.workersUpgradesSaveData.Length ? gameData.workersUpgradesSaveData[slot].upgradeSaveDatas : [];
            BindList(database.workersUpgradeDatabase[slot], records, "worker slot " + slot);
        }
    }

    private static void BindList(UpgradeDatabase list, UpgradeSaveData[] records, string owner)
    {
        var upgrades = list?.upgrades ?? [];
        for (var i = 0; i < upgrades.Length; i++)
        {
            upgrades[i].id = i;
            if (i < records.Length && records[i] is { } record) UpgradeController.CopySavedLevel(upgrades[i], record);
            else Log.Warning($"The {owner} upgrade {i} has no save record; it keeps its shipped level.");
        }
    }
}
