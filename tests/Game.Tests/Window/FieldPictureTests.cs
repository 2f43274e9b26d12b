using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Tests.Field;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// Opens a real window (under Xvfb on CI) over the farm and saves pictures: a field grown through the crop
/// manager into bands of every drawn stage, and a harvest with its produce in the air. Without a display the
/// tests say why and return.
/// </summary>
public sealed class FieldPictureTests : FarmTestBase
{
    private readonly ITestOutputHelper _output;

    public FieldPictureTests(ITestOutputHelper output) => _output = output;

    private static string PicturePath(string name) => Path.Combine(AppContext.BaseDirectory, "window-tests", name);

    /// <summary>Grows the field's columns from <paramref name="firstColumn"/> onward one stage, through the manager's watering passes.</summary>
    private void WaterFrom(int firstColumn)
    {
        const int reach = 48;
        var at = CellPosition(firstColumn + reach, Config.height / 2);
        Work(TractorMode.Watering, at, reach - 0.5f, steps: 5);
        FinishEffects();
    }

    private void GrowBands()
    {
        GameData.CurrentSeedAmount = 50;
        GameData.CurrentWaterAmount = 50;
        Work(TractorMode.Planting, CellPosition(Config.width / 2, Config.height / 2), 40f, steps: 1);
        FinishEffects();
        var band = Config.width / 4;
        for (var stage = 1; stage <= 3; stage++) WaterFrom(band * stage);
    }

    [WindowFact]
    public void A_field_shows_every_drawn_stage_from_sprouts_to_ripe_wheat()
    {
        GrowBands();
        foreach (var s in new[] { CropState.Planted, CropState.Growing_lv1, CropState.Growing_lv2, CropState.WaterReady })
            Assert.Equal(Config.CellCount / 4, Grid.GetCropStatesArray()!.ToArray().Count(c => c == s));

        FarmView.Stage(Grid.Transform.Position + new Vector3(0f, 17f, -14f), Grid.Transform.Position + new Vector3(0, 0, 0.5f));
        var path = PicturePath("crop-stages.png");
        new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep }).Run(3, path);
        _output.WriteLine("Picture: " + path);
        var stats = RenderQueue.Of(World).Stats;
        Assert.True(stats.InstancedBatches >= 4, $"{stats.InstancedBatches} instanced batches");
    }

    [WindowFact]
    public void A_harvest_sends_its_produce_flying()
    {
        GrowBands();
        Manager.SetTractorMode(TractorMode.Harvesting, 50, 50);
        Work(TractorMode.Harvesting, CellPosition(Config.width - 5, Config.height / 2), 3.5f, steps: 1);
        Assert.Equal(6 * 9, Effects.RunningEffectCount);
        Host.RunSeconds(0.3f);

        var patch = CellPosition(Config.width - 5, Config.height / 2);
        FarmView.Stage(patch + new Vector3(-4f, 4.5f, -9f), patch + new Vector3(0, 2.6f, 0));
        var path = PicturePath("harvest-flight.png");
        new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep }).Run(2, path);
        _output.WriteLine("Picture: " + path);
        Assert.True(Effects.RunningEffectCount > 0, "the produce is still in the air");
    }
}
