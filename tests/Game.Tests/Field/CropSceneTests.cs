/*
 * Runs crop passes in the whole game scene instead of the smaller farm fixture. Each test first
 * calls DriveIntoField1, which starts the game and puts the farmer on the tractor, so that the
 * crop manager has an active grid and config to work on. The tests then set the mode and perform
 * the operation themselves and step the host to let the pass take effect. One follows planting
 * through to the drawn cells; the other leaves mid-effect and boots a second world over the same
 * data folder.
 */
using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Tests.Drive;

namespace Fieldstand.Game.Tests.Field;

/// <summary>The crop manager in the real "GamePlay" scene: the tractor drives into field 1 and the manager works it.</summary>
public sealed class CropSceneTests : DriveSceneTestBase
{
    private InstancedGridGeneratorIndirect Grid => Crops.ActiveGrid!;
    private FieldConfigSO Config => Crops.CurrentFieldConfig!;

    /// <summary>
    /// Gives a tool position, 0.05 past the cell's own placement on both axes. The expected effect
    /// positions further down leave that offset out.
    /// </summary>
    private Vector3 CellPosition(int col, int row) =>
        new(Config.fieldOffset.X + Config.gridSpacing * col + 0.05f, 0f, Config.fieldOffset.Z + Config.gridSpacing * row + 0.05f);

    private int Index(int col, int row) => col * Config.height + row;

    private void DriveIntoField1()
    {
        StartGame();
        Assert.True(WalkIntoField1(), "the farmer boards the tractor at field 1");
        Release();
        // Field 1 of the game has config index 0, as the index counts from zero.
        Assert.Same(World.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0), Crops.ActiveGrid);
    }

    [Fact]
    public void In_the_game_a_planting_pass_spends_one_seed_and_the_cells_grow_in_after_their_effects()
    {
        DriveIntoField1();
        var data = StaticHelper.Instance!.GameData!;
        data.CurrentSeedAmount = 5;
        Crops.SetTractorMode(TractorMode.Planting, 50, 50);
        Crops.PerformOperation(CellPosition(12, 10), 0.5f);
        Host.Step();

        Assert.Equal(4, data.CurrentSeedAmount);
        Assert.Equal(9, HarvestVisualHandler.Instance!.RunningEffectCount);
        // Each effect stands on its own cell: column along x, row along z.
        var cells = HarvestVisualHandler.Instance.activeObjects
            .Select(e => (e.index / Config.height, e.index % Config.height, e.obj.Position.X, e.obj.Position.Z)).Order().ToList();
        // Both sides run by column and then by row, so the sequences can be compared directly. The
        // cell comes from the effect's index by division and remainder with the field height, the
        // reverse of Index.
        Assert.Equal(
            from col in Enumerable.Range(11, 3)
            from row in Enumerable.Range(9, 3)
            select (col, row, Config.fieldOffset.X + Config.gridSpacing * col, Config.fieldOffset.Z + Config.gridSpacing * row),
            cells);
        Assert.Equal(0, Grid.VisibleCount(CropState.Planted));
        Assert.True(Host.RunUntil(() => HarvestVisualHandler.Instance.RunningEffectCount == 0, 300));
        Host.Step();
        Assert.Equal(CropState.Planted, Grid.GetCropStatesArray()![Index(12, 10)]);
        Assert.Equal(9, Grid.VisibleCount(CropState.Planted));
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void In_the_game_cells_saved_mid_effect_come_back_after_a_restart()
    {
        DriveIntoField1();
        var data = StaticHelper.Instance!.GameData!;
        data.CurrentSeedAmount = 5;
        Crops.SetTractorMode(TractorMode.Planting, 50, 50);
        Crops.PerformOperation(CellPosition(5, 5), 0.5f);
        Host.Step();
        // Copied before the field is left, to compare with what the second world loads.
        var timers = Grid.GetCropTimersArray()!.ToArray();
        Events.OnFieldExited?.Invoke(Config);
        Host.Step();

        // The reset clears engine-wide state, so the data path and the synchronous job setting are
        // given again before the new world is registered and hosted. Without the same data path,
        // the second boot would not find this save.
        EngineStatics.ResetAll();
        Fieldstand.Engine.Storage.AppData.DataPath = DataFolder;
        Fieldstand.Engine.Jobs.JobScheduler.Current.Synchronous = true;
        var world = World.Current;
        GameBoot.Register(world);
        var host = new HeadlessHost(world);
        Assert.True(host.RunUntil(() => world.ActiveScene.Name == Fieldstand.Game.Content.Scenes.BuildSettings.GamePlay && world.FindAll<InstancedGridGeneratorIndirect>().Any(g => g.fieldConfig.index == 0), 200));
        host.RunFrames(3);

        // The grid is looked up in the new world, because the Grid property still leads to the
        // first one.
        var restored = world.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0);
        // The planting effects were still running at the save, yet the cells come back Planted:
        // the save stores the stage an effect was leading to.
        foreach (var c in Enumerable.Range(4, 3))
            foreach (var r in Enumerable.Range(4, 3))
                Assert.Equal(CropState.Planted, restored.GetCropStatesArray()![c * restored.fieldConfig.height + r]);
        Assert.Equal(timers, restored.GetCropTimersArray()!.ToArray());
    }
}
