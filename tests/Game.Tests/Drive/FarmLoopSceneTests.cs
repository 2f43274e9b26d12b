using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Helpers;

namespace Fieldstand.Game.Tests.Drive;

/// <summary>The whole farm loop in the real game: plant, water until ripe, harvest, and drive home.</summary>
public sealed class FarmLoopSceneTests : DriveSceneTestBase
{
    private InstancedGridGeneratorIndirect Field1Grid => World.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0);

    private int Count(CropState state) => Field1Grid.GetCropStatesArray()!.ToArray().Count(s => s == state);

    /// <summary>Drives north and back south over the same strip with the tool of the given mode.</summary>
    private void Pass(TractorMode mode)
    {
        Events.OnTractorModeChanged?.Invoke(mode);
        var start = Field1.TractorStart + new Vector3(0f, 0f, 1.5f);
        SteerThrough(() => TractorAt, () => false, 500, start, start + new Vector3(0f, 0f, 6f), start);
        Release();
        Host.RunFrames(150); // the crop effects end and commit their cells
    }

    [Fact]
    public void PlantingWateringThriceAndHarvestingTurnsCellsIntoWheat()
    {
        StartGame();
        var data = Content.Assets.GameData;
        data.CurrentSeedAmount = data.CurrentWaterAmount = 10;
        var products = 0;
        Events.OnProductGenerated += _ => products++;
        Assert.True(WalkIntoField1());
        Release();

        Pass(TractorMode.Planting);
        var planted = Count(CropState.Planted);
        Assert.True(planted >= 10, $"planted {planted}");

        for (var i = 0; i < 3; i++) Pass(TractorMode.Watering);
        Assert.True(Count(CropState.WaterReady) >= planted / 2, $"ripe {Count(CropState.WaterReady)} of {planted}");

        Pass(TractorMode.Harvesting);
        Assert.True(products > 0, "the harvest made wheat");
        Assert.True(Count(CropState.WaterReady) < planted / 2);

        Events.OnHomeButtonClicked?.Invoke();
        Host.RunFrames(10);
        Assert.IsType<OnFootMovement>(Movement.CurrentMovementStyle);
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
    }
}
