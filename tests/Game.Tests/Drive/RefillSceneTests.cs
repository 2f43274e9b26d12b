/*
 * Follows the tractor onto the refill pad and checks what happens when the tanks fill up, when it
 * leaves early and when it returns during the reset. Each test lowers the tanks after the game
 * starts and before the tractor arrives, since arrival begins the refill. IsRefilling and
 * IsResetting on the pad mark the phases, and the tests run the host until these change. Mode,
 * tools, camera and tank amounts are then compared.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Drive;

public sealed class RefillSceneTests : DriveSceneTestBase
{
    private RefillerArea Area => World.FindFirst<RefillerArea>()!;

    /// <summary>
    /// Needs a started game with the farmer on foot. The tractor first lines up with the pad at z =
    /// 30, then drives in. Letting go of the stick once filling starts keeps it from rolling on
    /// across the pad.
    /// </summary>
    private void DriveOntoTheRefillPad()
    {
        Assert.True(WalkIntoField1());
        Release();
        var pad = GameLayout.RefillArea;
        Assert.True(SteerThrough(() => TractorAt, () => Area.IsRefilling, 900, new Vector3(pad.X, 0f, 30f), pad));
        Release();
    }

    [Fact]
    public void LowTanksFillInPulsesToFullAndTheToolStaysHiddenAfterward()
    {
        StartGame();
        var data = Content.Assets.GameData;
        data.CurrentWaterAmount = 2;
        data.CurrentSeedAmount = 3;
        var waterSteps = new List<int>();
        // Changes outside a refill are left out, so the list holds the levels reached on the pad.
        Events.OnWaterUpdated += (current, _) => { if (Area.IsRefilling) waterSteps.Add(current); };

        DriveOntoTheRefillPad();
        Assert.Equal(Harvester.RefillMode, (int)Crops.CurrentMode());
        Assert.All(Harvester.equipments, e => Assert.False(e.ActiveSelf));
        Host.RunFrames(20);
        Assert.Same(CameraOf(CameraType.Refiller), Cameras.CurrentCamera);

        // Waiting for both flags matters: the camera and tool state are settled only after the
        // reset that follows the filling.
        Assert.True(Host.RunUntil(() => !Area.IsRefilling && !Area.IsResetting, 60 * 12));
        Assert.Equal(Harvester.WaterCapacity, data.CurrentWaterAmount);
        Assert.Equal(Harvester.SeedCapacity, data.CurrentSeedAmount);
        // One step of a tenth per pulse, the last one cut at the top: 2 -> 6 -> ... -> 38 -> 40 with capacity 40.
        var pulse = Harvester.WaterCapacity / 10;
        // The pulse count is rounded up. With capacity 40 and pulse 4, (40 - 2 + 3) / 4 gives 10;
        // the ninth pulse reaches 38 and the tenth would reach 42, so it is cut to 40.
        var expected = Enumerable.Range(1, (Harvester.WaterCapacity - 2 + pulse - 1) / pulse).Select(k => Math.Min(2 + k * pulse, Harvester.WaterCapacity));
        Assert.Equal(expected, waterSteps.Where(v => v > 2).Distinct());
        Assert.Same(CameraOf(CameraType.Tractor), Cameras.CurrentCamera);

        // Each Hold lasts one frame, so this drives south for 60 frames. After a full refill that
        // does not bring a tool back, unlike leaving early.
        for (var i = 0; i < 60; i++) Hold(new Vector3(0f, 0f, -1f));
        Assert.Equal(Harvester.RefillMode, (int)Crops.CurrentMode());
        Assert.Empty(Errors);
    }

    [Fact]
    public void LeavingBeforeTheTanksAreFullGivesTheToolBack()
    {
        StartGame();
        Content.Assets.GameData.CurrentWaterAmount = 0;
        Content.Assets.GameData.CurrentSeedAmount = 0;
        DriveOntoTheRefillPad();
        // Fifty frames are enough to get filling under way but too few to finish it, which the
        // next check confirms.
        Host.RunFrames(50);
        Assert.True(Area.IsRefilling);

        Assert.True(SteerThrough(() => TractorAt, () => !Area.IsRefilling, 300, GameLayout.RefillArea + new Vector3(0f, 0f, -8f)));
        Release();
        Host.RunFrames(30);

        Assert.Equal(TractorMode.Planting, Crops.CurrentMode());
        Assert.True(Harvester.equipments[0].ActiveSelf);
        // A seed tank still below capacity proves that the refill was cut short and did not end by
        // itself.
        Assert.True(Content.Assets.GameData.CurrentSeedAmount < Harvester.SeedCapacity);
        Assert.Same(CameraOf(CameraType.Tractor), Cameras.CurrentCamera);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ComingBackDuringTheResetKeepsTheNewRefillRunning()
    {
        StartGame();
        Content.Assets.GameData.CurrentWaterAmount = 0;
        Content.Assets.GameData.CurrentSeedAmount = 0;
        DriveOntoTheRefillPad();
        Host.RunFrames(30);
        var ended = 0;
        // A fresh channel is put in after the first refill has begun, so the counter sees just the
        // ends raised from here on.
        Area.OnRefillEnd = new EventScripts.GameAssets.GameEvents.VoidEvent();
        Area.OnRefillEnd.AddListener(() => ended++);
        var pad = Area.Transform.Position;
        var tractorMover = Tractor.characterController;

        // Out and straight back in, within the reset's 0.132 s.
        Tractor.Transform.Position = pad + new Vector3(0f, 0f, -8f);
        // Two frames are about 0.033 s, well inside the reset time, so the tractor is back before
        // the reset can finish.
        Host.RunFrames(2);
        Assert.True(Area.IsResetting);
        Tractor.Transform.Position = pad;
        // Thirty frames are about half a second, long past the 0.132 s. A reset still pending from
        // the exit would have ended the new refill by now.
        Host.RunFrames(30);

        Assert.True(Area.IsRefilling);
        Assert.Equal(0, ended);
        Assert.True(Area._CanvasObject.ActiveSelf, "the bar stays up for the new refill");
        Assert.NotNull(tractorMover);
        Assert.Empty(Errors);
    }
}
