using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// Plays the real game headless up to three moments, then draws each in a real window (under Xvfb on CI)
/// and saves the picture: the farmer at a gate, the tractor planting, the refill station mid-pulse.
/// </summary>
public sealed class DriveScreenshotTests : DriveSceneTestBase
{
    private readonly ITestOutputHelper _output;

    public DriveScreenshotTests(ITestOutputHelper output) => _output = output;

    private void Shoot(string name, int frames, Action? eachFrame = null) => GameWindowShot.Shoot(Host, _output, name, frames, eachFrame);

    [WindowFact]
    public void FarmerAtTheGateTractorPlantingAndRefillMidPulse()
    {
        StartGame();
        SteerThrough(() => Player.Transform.Position, () => false, 600, Field1.PlayerExit + new Vector3(1.5f, 0f, -1.2f));
        Release();
        Host.RunFrames(30);
        Shoot("drive-farmer-at-gate.png", 20);

        Assert.True(WalkIntoField1());
        Release();
        // Into the middle of the field with the harvesting tool (no tank), then plant as a mode button would.
        Events.OnTractorModeChanged?.Invoke(TractorMode.Harvesting);
        for (var i = 0; i < 45; i++) Hold(new Vector3(0f, 0f, 1f));
        // The top seed tank, as after buying every capacity level, so the seeder keeps going for the picture.
        var seedTank = Content.Assets.Database.tractorUpgradeDatabase.GetUpgradeByType(_Project.Scripts.Game.UpgradeSystem.Data.UpgradeType.SeedCapacity)!;
        seedTank.level = seedTank.LastLevel;
        Content.Assets.GameData.CurrentSeedAmount = (int)seedTank.GetCurrentValue();
        Events.OnTractorModeChanged?.Invoke(TractorMode.Planting);
        for (var i = 0; i < 30; i++) Hold(new Vector3(0.25f, 0f, 1f));
        var input = Content.Assets.InputData;
        Shoot("drive-tractor-planting.png", 24, () =>
        {
            input.onDown = true;
            input.Horizontal = 0.2f;
            input.Vertical = 0.98f;
            input.MovementInput = new Vector3(0.2f, 0f, 0.98f);
        });
        Assert.True(Harvester.IsActivated);

        Release();
        Content.Assets.GameData.CurrentWaterAmount = 1;
        Content.Assets.GameData.CurrentSeedAmount = 2;
        var area = World.FindFirst<RefillerArea>()!;
        var pad = GameLayout.RefillArea;
        Assert.True(SteerThrough(() => TractorAt, () => area.IsRefilling, 900, new Vector3(pad.X, 0f, 30f), pad));
        Release();
        Host.RunUntil(() => area.fillBar.FillAmount is > 0.2f and < 0.5f && area._JumpSpriteWater.SceneObject.ActiveSelf, 600);
        Shoot("drive-refill-pulse.png", 6);
        Assert.True(area.IsRefilling);
    }
}
