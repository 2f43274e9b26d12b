/*
 * Checks the shipped game tables for consistency and the checker itself for its error messages.
 * Some tests build the complete assets and compare tables with save records; others feed
 * AssetChecks a broken table and read the logged errors. The last one works out from the table
 * values whether a new player can afford the first shop pad.
 */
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
}
