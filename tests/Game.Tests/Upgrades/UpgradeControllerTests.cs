/*
 * Checks how UpgradeController keeps two levels in step: the one in the saved record and the one
 * in the shared upgrade asset that GetCurrentValue reads. Initialize binds a row, an asset and a
 * record and brings the asset to the saved level, so each test calls it before Upgrade. RowDouble
 * writes down the asset level at each call it receives, which lets the tests check order as well
 * as results. xUnit builds a new instance per test, so the asset set, the row and the helper
 * spawned in the constructor are made afresh each time.
 */
using _Project.Scripts;
using _Project.Scripts.Game.UpgradeSystem;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Upgrades;

public sealed class UpgradeControllerTests : GameTestBase
{
    private readonly ShippedAssets _assets = ShippedAssets.Create();
    private readonly RowDouble _row = new();

    public UpgradeControllerTests()
    {
        var helper = new SceneObject("StaticHelper");
        helper.AddComponent<StaticHelper>(h => h.GameData = _assets.GameData);
        helper.Spawn();
        // Drops whatever the setup logged, so the tank test can demand an empty log after its
        // purchase.
        Logs.Clear();
    }

    private UpgradeData Player(UpgradeType type) => _assets.Database.playerUpgradeDatabase.GetUpgradeByType(type)!;

    [Fact]
    public void Initialise_hands_the_row_its_controller_then_copies_the_saved_level_into_the_asset()
    {
        var speed = Player(UpgradeType.PlayerMoveSpeed);
        // Starts the asset at 2 and the record at 0, so the journal shows which came first: the
        // row still sees 2, and only afterwards does the asset read 0.
        speed.level = 2;
        var record = new UpgradeSaveData { level = 0 };
        var controller = new UpgradeController();

        controller.Initialize(_row, speed, record);

        Assert.Same(controller, _row.Controller);
        Assert.Equal(["init at asset level 2"], _row.Journal);
        Assert.Equal(0, speed.level);
        Assert.Equal(UpgradeTables.PlayerMoveSpeed[0].value, speed.GetCurrentValue());
    }

    [Fact]
    public void A_saved_level_past_the_table_is_clamped_in_the_asset_and_kept_in_the_record()
    {
        var speed = Player(UpgradeType.PlayerMoveSpeed);
        var record = new UpgradeSaveData { level = 40 };
        new UpgradeController().Initialize(_row, speed, record);
        Assert.Equal(speed.upgradeLevels.Length - 1, speed.level);
        Assert.Equal(40, record.level);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    [InlineData(int.MaxValue, true)]
    public void The_top_is_reached_at_the_last_entry_for_any_saved_level(int savedLevel, bool isMax)
    {
        // Four entries put the last index at 3, so 2 is below the top while 3 and 40 count as
        // reached. With int.MaxValue, a check that added one to the level would overflow to a
        // negative number and answer false.
        var table = new UpgradeData { upgradeLevels = [new(100, 5f), new(200, 6f), new(400, 7f), new(0, 8f)] };
        Assert.Equal(isMax, table.IsMaxLevel(savedLevel));
    }

    [Fact]
    public void A_purchase_at_a_saved_level_past_the_top_changes_nothing_instead_of_wrapping()
    {
        var speed = Player(UpgradeType.PlayerMoveSpeed);
        // One more than int.MaxValue wraps to a negative level in unchecked arithmetic, so the
        // purchase has to be refused before anything is added.
        var record = new UpgradeSaveData { level = int.MaxValue };
        var controller = new UpgradeController();
        controller.Initialize(_row, speed, record);

        controller.Upgrade();

        Assert.Equal(int.MaxValue, record.level);
        Assert.Equal(speed.LastLevel, speed.level);
    }

    [Fact]
    public void A_saved_level_below_zero_counts_as_zero_so_the_first_purchase_leads_to_level_one()
    {
        var speed = Player(UpgradeType.PlayerMoveSpeed);
        var record = new UpgradeSaveData { level = -3 };
        var controller = new UpgradeController();
        controller.Initialize(_row, speed, record);
        // Unlike a level that is too high, a negative one is corrected in the record itself. Left
        // at -3, the first purchase would only bring it to -2.
        Assert.Equal(0, record.level);

        controller.Upgrade();

        Assert.Equal(1, record.level);
        Assert.Equal(1, speed.level);
    }

    [Fact]
    public void A_purchase_raises_both_levels_announces_saves_and_refreshes_the_row()
    {
        var speed = Player(UpgradeType.PlayerMoveSpeed);
        // Taken from GameData rather than newly made, because the save file is searched for this
        // record's new level below.
        var record = _assets.GameData.playerUpgradesSaveData[speed.id];
        var controller = new UpgradeController();
        controller.Initialize(_row, speed, record);
        float? seenBySignal = null;
        // Reads the asset while the signal is being raised, so the test fails if listeners are
        // told before the asset has its new level.
        Events.OnPlayerMoveSpeedUpgraded += () => seenBySignal = speed.GetCurrentValue();

        controller.Upgrade();

        Assert.Equal(1, record.level);
        Assert.Equal(1, speed.level);
        Assert.Equal(UpgradeTables.PlayerMoveSpeed[1].value, seenBySignal);
        Assert.True(Logs.Contains("PlayerMoveSpeedUpgradeData applied"));
        Assert.Contains("\"playerUpgradesSaveData\":[{\"level\":1},{\"level\":0}]", File.ReadAllText(SaveFile));
        // The last journal entry already carries level 1, so the row is refreshed after the asset
        // is raised, not before.
        Assert.Equal("refresh at asset level 1", _row.Journal[^1]);
    }

    [Fact]
    public void A_tank_purchase_raises_no_signal_and_logs_nothing()
    {
        var water = _assets.Database.tractorUpgradeDatabase.GetUpgradeByType(UpgradeType.WaterCapacity)!;
        var record = _assets.GameData.tractorUpgradesSaveData[water.id];
        var controller = new UpgradeController();
        controller.Initialize(_row, water, record);
        var raised = false;
        Events.OnTractorWaterCapacityUpgraded += () => raised = true;

        controller.Upgrade();

        Assert.False(raised);
        Assert.Empty(Logs.Lines);
        Assert.Equal(1, record.level);
        Assert.Equal(UpgradeTables.WaterCapacity[1].value, water.GetCurrentValue());
    }
}
