/*
 * Validates upgrade tables, the player level table and the save records against the database. Each
 * public check gathers its problems in a fresh list and hands it to Report, which logs them and
 * turns an empty list into true. One run therefore shows all the problems a check finds, and
 * nothing is thrown or corrected on their account. ShippedDatabase runs the table checks while
 * building the database; ShippedGameData compares the records once they are all created. Both
 * ignore the result, so loading goes on after an error.
 */
using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// Checks the authored tables as they load and logs each problem as an error naming the table and the entry,
/// so a bad edit shows up at start rather than as a stat that is quietly wrong.
/// </summary>
public static class AssetChecks
{
    /// <summary>Logs every problem of one upgrade table; true when there is none.</summary>
    public static bool CheckUpgrade(string owner, UpgradeData upgrade)
    {
        var name = owner + " " + upgrade.upgradeType;
        var problems = new List<string>();
        if (upgrade.upgradeLevels.Length == 0) problems.Add("has no levels");
        // Level numbers in the messages are array indexes, so the first level is level 0. One
        // entry can add several problems: a tank value of -1 is both invalid and too small.
        for (var i = 0; i < upgrade.upgradeLevels.Length; i++)
        {
            var entry = upgrade.upgradeLevels[i];
            if (entry.price < 0) problems.Add($"level {i} has a negative price {entry.price}");
            // NaN needs its own test because every ordered comparison with it is false; for the
            // same reason the two range checks below stay silent about it.
            if (entry.value < 0 || float.IsNaN(entry.value)) problems.Add($"level {i} has an invalid value {entry.value}");
            if (IsTank(upgrade.upgradeType) && entry.value < UpgradeTables.MinimumTankCapacity)
                problems.Add($"level {i} holds {entry.value}, below the smallest tank of {UpgradeTables.MinimumTankCapacity}");
            // GoodsKinds gives a carried stack one bone per slot from this same constant, so a
            // larger value would promise items that have no slot.
            if (IsCarrying(upgrade.upgradeType) && entry.value > UpgradeTables.CarriedStackSlots)
                problems.Add($"level {i} carries {entry.value}, more than the {UpgradeTables.CarriedStackSlots} slots of a stack");
        }
        if (upgrade.level < 0) problems.Add($"starts at a negative level {upgrade.level}");
        return Report(name, problems);
    }

    public static bool CheckLevels(LevelDatabase levels)
    {
        var problems = new List<string>();
        // A null list is reported like an empty one, and the else keeps the loop from touching it.
        if (levels.xpList is null || levels.xpList.Length == 0) problems.Add("has no levels");
        else
            for (var i = 0; i < levels.xpList.Length; i++)
                if (levels.xpList[i] < 1) problems.Add($"level {i} needs {levels.xpList[i]} stars; every level needs at least 1");
        return Report("Player level table", problems);
    }

    /// <summary>Every upgrade must find its save record at its index, or purchases would have nowhere to go.</summary>
    public static bool CheckSaveRecords(GameData data, Database database)
    {
        var problems = new List<string>();
        Cover("player", data.playerUpgradesSaveData.Length, database.playerUpgradeDatabase.upgrades.Length, problems);
        Cover("tractor", data.tractorUpgradesSaveData.Length, database.tractorUpgradeDatabase.upgrades.Length, problems);
        if (data.workersUpgradesSaveData.Length < database.workersUpgradeDatabase.Length)
            problems.Add($"has {data.workersUpgradesSaveData.Length} worker slots for {database.workersUpgradeDatabase.Length} worker tables");
        // The smaller count keeps the index inside both arrays when slots are missing. With 2
        // slots for 3 tables, the shortage is reported above and only workers 0 and 1 are compared
        // here.
        for (var k = 0; k < Math.Min(data.workersUpgradesSaveData.Length, database.workersUpgradeDatabase.Length); k++)
            Cover("worker " + k, data.workersUpgradesSaveData[k].upgradeSaveDatas.Length, database.workersUpgradeDatabase[k].upgrades.Length, problems);
        return Report("Shipped game data", problems);
    }

    /// <summary>
    /// Only a shortage counts as a problem; surplus records pass. With 1 record for 2 upgrades, the
    /// player line reads "has 1 player upgrade records for 2 player upgrades".
    /// </summary>
    private static void Cover(string who, int records, int upgrades, List<string> problems)
    {
        if (records < upgrades) problems.Add($"has {records} {who} upgrade records for {upgrades} {who} upgrades");
    }

    private static bool IsTank(UpgradeType type) => type is UpgradeType.WaterCapacity or UpgradeType.SeedCapacity;

    private static bool IsCarrying(UpgradeType type) => type is UpgradeType.PlayerCapacity or UpgradeType.WorkerCapacity;

    /// <summary>
    /// Problems are sentence fragments that start after the name and carry no full stop, since both
    /// are added here, as in "Tractor WaterCapacity has no levels."
    /// </summary>
    private static bool Report(string name, List<string> problems)
    {
        foreach (var problem in problems) Log.Error(name + " " + problem + ".");
        return problems.Count == 0;
    }
}
