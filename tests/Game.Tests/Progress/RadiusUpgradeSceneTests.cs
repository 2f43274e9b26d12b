using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Progress;

/// <summary>
/// The tractor's two radius upgrades bought level by level on the Tractor mat, each tried on the third field: a
/// strip sown and then watered, and the cells worked across one row of it counted.
/// </summary>
public sealed class RadiusUpgradeSceneTests : DriveSceneTestBase
{
    private static FieldSite Field3 => GameLayout.Fields[2];

    private InstancedGridGeneratorIndirect Grid3 => World.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 2);

    // A strip per level, side by side across the field's 50 columns so that each starts on bare ground: the lanes
    // run down the middle of columns 3, 10, 19, 30 and 42, so the strips of 5, 7, 9, 11 and 13 cells do not touch.
    private static readonly float[] LaneOffsets = [-10.5f, -7f, -2.5f, 3f, 9f];
    private const float SouthZ = 15f;
    private const float NorthZ = 24f;
    private const float MeasuredZ = 18.25f;

    private Vector3 PlayerAt => Player.Transform.Position;

    private CropState[] Row()
    {
        Crops.WaitForPendingJob();
        var grid = Grid3;
        var config = grid.fieldConfig;
        var row = (int)((MeasuredZ - config.fieldOffset.Z) / config.gridSpacing);
        var states = grid.GetCropStatesArray()!;
        return Enumerable.Range(0, config.width).Select(col => states[col * config.height + row]).ToArray();
    }

    private void Drive(Button mode, Vector3 to)
    {
        var data = StaticHelper.Instance!.GameData!;
        // Kept topped up here: the refill pad has its own tests.
        data.CurrentSeedAmount = data.CurrentWaterAmount = 200;
        Tap(mode);
        SteerThrough(() => TractorAt, () => false, 900, to);
        Release();
        Host.RunSeconds(1.5f); // the sprouts and the growth grow in
    }

    private void Tap(Button button) => UiTaps.Tap(World, Host, button);

    private void BuyNextRadiusLevels(int level)
    {
        var panel = UiRoot.TractorUpgradesPanel;
        Assert.True(SteerThrough(() => PlayerAt, () => panel.IsEnabled, 1500, new Vector3(12f, 0f, 10f), GameLayout.TractorUpgradesArea), $"at {PlayerAt}");
        Release();
        Host.RunFrames(20);
        foreach (var type in new[] { UpgradeType.TractorSeedingRadius, UpgradeType.TractorWateringRadius })
        {
            var row = panel.Rows.First(r => r.UpgradeData!.upgradeType == type);
            Tap(row.UpgradeButton.Button);
            Assert.Equal("Level " + (level + 1), row.LevelText);
        }
        Tap(panel.CloseButton);
        Host.RunFrames(20);
    }

    private void DriveIntoField3()
    {
        Assert.True(SteerThrough(() => PlayerAt, () => Movement.CurrentMovementStyle is TractorMovement, 1500,
            new Vector3(Field3.PlayerExit.X, 0f, 9f), Field3.PlayerExit + new Vector3(0f, 0f, -0.5f), Field3.Gate + new Vector3(0f, 0f, 1f)), $"at {PlayerAt}");
        Release();
        Host.RunFrames(10);
    }

    [Fact]
    public void Each_radius_level_bought_on_the_tractor_mat_sows_and_waters_more_cells_across()
    {
        // The third field bought, and money for every level.
        WriteSaveFile("{\"unlockableFarmsSaveData\":[{\"Fields\":[{\"isUnlocked\":true,\"spentMoney\":0}]},{\"Fields\":[{\"isUnlocked\":true,\"spentMoney\":0}]}]}");
        StartGame();
        StaticHelper.Instance!.GameData!.currencyData.Add(CurrencyType.Money, 5000);
        var hud = UiRoot.GamePanel;
        var sown = new List<int>();
        var watered = new List<int>();
        for (var level = 0; level < LaneOffsets.Length; level++)
        {
            if (level > 0) BuyNextRadiusLevels(level);
            DriveIntoField3();
            var x = Field3.Centre.X + LaneOffsets[level];
            Drive(hud.harvestButton, new Vector3(x, 0f, SouthZ)); // over bare ground with nothing ripe: works no cell

            var before = Row();
            Drive(hud.plantButton, new Vector3(x, 0f, NorthZ));
            var afterSowing = Row();
            sown.Add(afterSowing.Where((s, col) => before[col] == CropState.Empty && s == CropState.Planted).Count());

            Drive(hud.waterButton, new Vector3(x, 0f, SouthZ));
            var afterWatering = Row();
            watered.Add(afterWatering.Where((s, col) => afterSowing[col] == CropState.Planted && s != CropState.Planted).Count());

            Tap(hud.harvestButton);
            Tap(hud.homeButton);
            Host.RunFrames(30);
            Assert.IsType<OnFootMovement>(Movement.CurrentMovementStyle);
        }

        var report = $"sown {string.Join(",", sown)}, watered {string.Join(",", watered)}";
        for (var level = 1; level < LaneOffsets.Length; level++)
        {
            Assert.True(sown[level] > sown[level - 1], report);
            Assert.True(watered[level] > watered[level - 1], report);
        }
        // The first level works the harvester's five cells across; the top level reaches four cells further each way.
        Assert.Equal(5, sown[0]);
        Assert.Equal(2 * HarvestJobManager.ReachInCells(UpgradeTables.TractorSeedingRadius[^1].value) + 1, sown[^1]);
        Assert.Empty(Errors);
    }
}
