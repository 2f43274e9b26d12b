using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Helpers;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Drive;

/// <summary>
/// The whole farm loop as a player plays it: into the field, PLANT, WATER, a refill on the pad, more
/// watering, HARVEST and HOME, every mode chosen by tapping the HUD and every move made with the joystick.
/// </summary>
public sealed class FarmLoopSceneTests : DriveSceneTestBase
{
    /// <summary>What a loop spent and made: the comparison between inline and worker-thread jobs.</summary>
    private sealed record Outcome(int SeedSpent, int WaterSpent, int Planted, int Ripe, int Products, string Cells);

    private InstancedGridGeneratorIndirect Field1Grid => World.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0);

    private GamePanel Hud => UiRoot.GamePanel;

    private RefillerArea RefillPad => World.FindFirst<RefillerArea>()!;

    private int Count(CropState state) => Field1Grid.GetCropStatesArray()!.ToArray().Count(s => s == state);

    private void Tap(Button button)
    {
        if (Pointer.PointerHeld) Release();
        UiTaps.Tap(World, Host, button);
    }

    /// <summary>Drives north and back south over the same strip with the tool the last tap chose.</summary>
    private void DriveTheStrip()
    {
        var start = Field1.TractorStart + new Vector3(0f, 0f, 1.5f);
        SteerThrough(() => TractorAt, () => false, Frames(12f), start, start + new Vector3(0f, 0f, 6f), start);
        Release();
        Host.RunSeconds(2.5f); // the crop effects end and commit their cells
    }

    private void RefillOnThePad()
    {
        var pad = GameLayout.RefillArea;
        Assert.True(SteerThrough(() => TractorAt, () => RefillPad.IsRefilling, Frames(20f), new Vector3(pad.X, 0f, 30f), pad));
        Release();
        Assert.True(Host.RunUntil(() => !RefillPad.IsRefilling && !RefillPad.IsResetting, Frames(15f)), "the tanks fill up");
        Assert.Equal(Harvester.WaterCapacity, Content.Assets.GameData.CurrentWaterAmount);
        // Off the pad the way it came, which gives the tool back.
        SteerThrough(() => TractorAt, () => false, Frames(20f), new Vector3(pad.X, 0f, 30f), Field1.TractorStart);
        Release();
    }

    private int Frames(float seconds) => (int)MathF.Ceiling(seconds / Host.FrameStep);

    private Outcome PlayTheLoop(bool inlineJobs, int framesPerSecond)
    {
        Host.FrameStep = 1f / framesPerSecond;
        StartGame(inlineJobs);
        var data = Content.Assets.GameData;
        int seedSpent = 0, waterSpent = 0, lastSeed = data.CurrentSeedAmount, lastWater = data.CurrentWaterAmount, products = 0;
        Events.OnSeedUpdated += (current, _) => { seedSpent += Math.Max(0, lastSeed - current); lastSeed = current; };
        Events.OnWaterUpdated += (current, _) => { waterSpent += Math.Max(0, lastWater - current); lastWater = current; };
        Events.OnProductGenerated += _ => products++;

        Assert.True(SteerThrough(() => Player.Transform.Position, () => Movement.CurrentMovementStyle is TractorMovement, Frames(15f),
            Field1.PlayerExit + new Vector3(0f, 0f, -0.5f), Field1.Gate + new Vector3(0f, 0f, 1f)), "the farmer boards the tractor");
        Release();
        Tap(Hud.plantButton);
        Assert.Equal(TractorMode.Planting, Crops.CurrentMode());
        DriveTheStrip();
        var planted = Count(CropState.Planted);

        Tap(Hud.waterButton);
        Assert.Equal(TractorMode.Watering, Crops.CurrentMode());
        DriveTheStrip();
        RefillOnThePad();
        Tap(Hud.waterButton);
        DriveTheStrip();
        DriveTheStrip();
        var ripe = Count(CropState.WaterReady);

        Tap(Hud.harvestButton);
        Assert.Equal(TractorMode.Harvesting, Crops.CurrentMode());
        DriveTheStrip();
        var cells = string.Concat(Field1Grid.GetCropStatesArray()!.ToArray().Select(s => (int)s));

        Tap(Hud.homeButton);
        Host.RunSeconds(0.5f);
        Assert.IsType<OnFootMovement>(Movement.CurrentMovementStyle);
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
        return new Outcome(seedSpent, waterSpent, planted, ripe, products, cells);
    }

    [Fact]
    public void PlantingWateringWithARefillAndHarvestingThroughTheHudTurnsCellsIntoWheat()
    {
        var outcome = PlayTheLoop(inlineJobs: true, framesPerSecond: 60);

        Assert.True(outcome.Planted >= 10, $"planted {outcome.Planted}");
        Assert.True(outcome.Ripe >= outcome.Planted / 2, $"ripe {outcome.Ripe} of {outcome.Planted}");
        Assert.True(outcome.Products > 0, "the harvest made wheat");
        Assert.Equal((int)Fieldstand.Game.Content.Assets.UpgradeTables.SeedCapacity[0].value, outcome.SeedSpent); // the strips empty the shipped seed tank, one unit per pass that plants
        Assert.True(Count(CropState.WaterReady) < outcome.Ripe / 2, "the harvest emptied the ripe cells");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void TheWorkerThreadPlaysTheSameLoopAsInlineJobs(int framesPerSecond)
    {
        var inline = PlayTheLoop(inlineJobs: true, framesPerSecond);
        StartFreshSession();
        var worker = PlayTheLoop(inlineJobs: false, framesPerSecond);

        Assert.True(inline.Products > 0, $"the inline loop made wheat: {inline}");
        Assert.Equal(inline, worker);
    }
}
