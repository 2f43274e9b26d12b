using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Content;

public sealed class ShippedAssetsTests : GameTestBase
{
    [Fact]
    public void Shipped_tables_pass_their_checks_and_every_upgrade_has_its_record()
    {
        var assets = ShippedAssets.Create();
        var db = assets.Database;
        var data = assets.GameData;

        Assert.Empty(Errors);
        // Types are counted once across the player, tractor and first worker tables, so a type
        // used in two of them would bring the total below ten.
        Assert.Equal(10, db.playerUpgradeDatabase.upgrades.Concat(db.tractorUpgradeDatabase.upgrades)
            .Concat(db.workersUpgradeDatabase[0].upgrades).Select(u => u.upgradeType).Distinct().Count());
        Assert.Equal(ShippedDatabase.WorkerSlots, data.workersUpgradesSaveData.Length);
        Assert.Equal(db.tractorUpgradeDatabase.upgrades.Length, data.tractorUpgradesSaveData.Length);
        // Worker slots must not share upgrade objects, or a change to one worker's table would
        // show up in another's.
        Assert.NotSame(db.workersUpgradeDatabase[0].upgrades[0], db.workersUpgradeDatabase[1].upgrades[0]);
        Assert.True(data.isSoundEnabled && data.isMusicEnabled && data.isVibrationEnabled);
        Assert.Equal(ShippedGameData.StartMoney, data.GetCurrency(CurrencyType.Money));
        // A new game starts with the water tank filled to its level 0 capacity.
        Assert.Equal((int)UpgradeTables.WaterCapacity[0].value, data.CurrentWaterAmount);
    }

    public static TheoryData<UpgradeType, float, string> BadTables => new()
    {
        { UpgradeType.WaterCapacity, 5f, "below the smallest tank of 10" },
        { UpgradeType.PlayerCapacity, 12f, "more than the 10 slots of a stack" },
        { UpgradeType.PlayerMoveSpeed, -1f, "invalid value" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_is_reported_by_name_and_level(UpgradeType type, float value, string problem)
    {
        // Level 0 is acceptable for all the rows and the bad value sits at index 1, which is why
        // exactly one error is expected and it names level 1.
        var upgrade = new UpgradeData { upgradeType = type, upgradeLevels = [new(10, 10f), new(0, value)] };
        Assert.False(AssetChecks.CheckUpgrade("Tractor", upgrade));
        var error = Assert.Single(Errors);
        Assert.Contains("Tractor " + type + " level 1", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void An_empty_table_and_a_short_record_list_are_reported()
    {
        Assert.False(AssetChecks.CheckUpgrade("Player", new UpgradeData()));
        var assets = ShippedAssets.Create();
        // The records are emptied after Create, so the mismatch is met by the direct call below: 0
        // records against 2 upgrades.
        assets.GameData.playerUpgradesSaveData = [];
        Assert.False(AssetChecks.CheckSaveRecords(assets.GameData, assets.Database));
        Assert.Contains(Errors, e => e.Contains("has no levels"));
        Assert.Contains(Errors, e => e.Contains("0 player upgrade records for 2 player upgrades"));
    }

    [Fact]
    public void A_new_players_first_seed_tank_grows_enough_wheat_for_the_truck_to_pay_the_rest_of_the_first_shop_pad()
    {
        // The tractor spends a unit of seed for each step that plants, about one cell a unit at the first tool
        // radius; the truck pays only for whole loads.
        var cells = (int)UpgradeTables.SeedCapacity[0].value;
        var wheat = cells / FieldAssets.HarvestPerProduct[0];
        // Dividing before multiplying drops the unfinished load. With a load of 5, for example, 23
        // wheat would count as 20.
        var earned = wheat / ProduceAssets.TruckLoad * ProduceAssets.TruckLoad * FieldAssets.WheatPrice;
        // Start money and the first harvest are added because the player may spend both on the
        // pad.
        Assert.True(ShippedGameData.StartMoney + earned >= PadTable.ShopAreaPrices[0],
            $"a tank of {cells} seed makes {wheat} wheat and {earned} money; the first pad costs {PadTable.ShopAreaPrices[0]}");
        // Watering a cell to ripe takes three passes, each a little under a unit: the water tank is not the shorter one.
        Assert.True(UpgradeTables.WaterCapacity[0].value >= UpgradeTables.SeedCapacity[0].value);
    }

    /// <summary>
    /// What the game makes of a stat's value: speeds are used as they are, capacities and the tanks as whole
    /// items, the worker count as carriers switched on (no more than a field holds), and the two radii as the
    /// cells the tool reaches (the tractor keeps the watering radius as a whole number, the crop window takes the
    /// whole part of either).
    /// </summary>
    private static float InPlay(UpgradeType type, float value) => type switch
    {
        UpgradeType.PlayerMoveSpeed or UpgradeType.TractorMoveSpeed or UpgradeType.WorkerMoveSpeed => value,
        UpgradeType.PlayerCapacity or UpgradeType.WorkerCapacity or UpgradeType.WaterCapacity or UpgradeType.SeedCapacity => (int)value,
        UpgradeType.WorkerCount => Math.Min(MathF.Ceiling(value), AgentTuning.CarriersPerField),
        UpgradeType.TractorSeedingRadius => HarvestJobManager.ReachInCells(value),
        UpgradeType.TractorWateringRadius => HarvestJobManager.ReachInCells((int)value),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no rule for this stat"),
    };

    [Fact]
    public void Every_paid_level_of_every_shipped_table_gives_more_of_what_the_game_uses()
    {
        var db = ShippedAssets.Create().Database;
        var lists = new[] { ("player", db.playerUpgradeDatabase), ("tractor", db.tractorUpgradeDatabase) }
            .Concat(db.workersUpgradeDatabase.Select((list, slot) => ("worker " + slot, list)));
        var flat = new List<string>();
        foreach (var (owner, list) in lists)
            foreach (var upgrade in list.upgrades)
            {
                var levels = upgrade.upgradeLevels;
                for (var level = 1; level < levels.Length; level++)
                {
                    var before = InPlay(upgrade.upgradeType, levels[level - 1].value);
                    var after = InPlay(upgrade.upgradeType, levels[level].value);
                    if (after <= before) flat.Add($"{owner} {upgrade.upgradeType} level {level}: {levels[level].value} works as {after}, after {before}");
                }
            }
        Assert.Empty(flat);
    }
}
