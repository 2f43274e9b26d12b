using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// Builds the shared <see cref="Database"/>: the level table and one upgrade asset per stat and subject. Each
/// worker slot gets its own assets, since an asset carries its slot's current level.
/// </summary>
public static class ShippedDatabase
{
    /// <summary>One worker slot per worker upgrade area.</summary>
    public static int WorkerSlots => Scenes.GameLayout.WorkerUpgradeAreas.Length;

    public static Database Create()
    {
        var database = new Database
        {
            levelDatabase = LevelTable.Create(),
            playerUpgradeDatabase = List("Player",
                Make<PlayerMoveSpeedUpgradeData>(UpgradeType.PlayerMoveSpeed, UpgradeTables.PlayerMoveSpeed),
                Make<PlayerStackCapacityUpgradeData>(UpgradeType.PlayerCapacity, UpgradeTables.PlayerCapacity)),
            tractorUpgradeDatabase = List("Tractor",
                Make<TractorMoveSpeedUpgradeData>(UpgradeType.TractorMoveSpeed, UpgradeTables.TractorMoveSpeed),
                Make<TractorWateringRadiusUpgradeData>(UpgradeType.TractorWateringRadius, UpgradeTables.TractorWateringRadius),
                Make<TractorSeedingRadiusUpgradeData>(UpgradeType.TractorSeedingRadius, UpgradeTables.TractorSeedingRadius),
                // No signal for the tanks: the tractor reads their capacity when it next needs it.
                Make<UpgradeData>(UpgradeType.WaterCapacity, UpgradeTables.WaterCapacity),
                Make<UpgradeData>(UpgradeType.SeedCapacity, UpgradeTables.SeedCapacity)),
            workersUpgradeDatabase = Enumerable.Range(0, WorkerSlots).Select(WorkerList).ToArray(),
        };
        AssetChecks.CheckLevels(database.levelDatabase);
        return database;
    }

    private static UpgradeDatabase WorkerList(int slot) => List("Worker " + slot,
        Make<WorkerMoveSpeedUpgradeData>(UpgradeType.WorkerMoveSpeed, UpgradeTables.WorkerMoveSpeed),
        Make<WorkerStackCapacityUpgradeData>(UpgradeType.WorkerCapacity, UpgradeTables.WorkerCapacity),
        Make<WorkerCountUpgradeData>(UpgradeType.WorkerCount, UpgradeTables.WorkerCount));

    private static UpgradeDatabase List(string owner, params UpgradeData[] upgrades)
    {
        for (var i = 0; i < upgrades.Length; i++)
        {
            upgrades[i].id = i;
            AssetChecks.CheckUpgrade(owner, upgrades[i]);
        }
        return new UpgradeDatabase { upgrades = upgrades };
    }

    private static T Make<T>(UpgradeType type, UpgradeLevel[] levels) where T : UpgradeData, new() =>
        new() { upgradeType = type, upgradeLevels = levels, icon = UpgradeLooks.IconFor(type, Art.ProgressIcons.Shared) };
}
