/*
 * Checks when the crop grids rebuild their instance buffers and what the resulting frame draws.
 * Tests change cells directly with SetCell or through a tractor operation, step the host, and then
 * read the last frame, the grid's visible counts or its rebuild count. An operation turns worked
 * cells Busy while their effects run, and the final state is committed only when an effect ends,
 * so several tests wait for the effects first. The last test leaves out the step on purpose, to
 * show that a rebuild and a save finish the pending job themselves.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Field;

public sealed class CropDrawingTests : FarmTestBase
{
    /// <summary>
    /// A shift of 5 cm along x and z, small enough that a tool of radius 0 still works the cell
    /// aimed at.
    /// </summary>
    private static readonly Vector3 Nudge = new(0.05f, 0f, 0.05f);

    private DrawList Frame => RenderQueue.Of(World).LastFrame;

    private int DrawnInstances(Material material)
    {
        // Adds up all draws with the material, because a state may be split into one draw for each
        // level of detail.
        var n = 0;
        foreach (var d in Frame.Instanced) if (d.Material == material) n += d.Count;
        return n;
    }

    private Camera LookAtField(Vector3 from)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = from;
        camera.Transform.LookAt(Grid.Transform.Position);
        camera.SceneObject.Spawn();
        return camera;
    }

    [Fact]
    public void Each_drawn_state_is_one_indirect_draw_of_its_own_cells_and_empty_or_busy_cells_are_never_drawn()
    {
        var states = new[] { CropState.Planted, CropState.Growing_lv1, CropState.Growing_lv2, CropState.WaterReady, CropState.Busy, CropState.Empty };
        // 60 cells over six states gives ten of each, so the four drawn states make 40 instances
        // and the 20 Busy and Empty cells must add none.
        for (var i = 0; i < 60; i++) SetCell(i, states[i % states.Length]);
        Host.Step();

        foreach (var s in states.Take(4))
        {
            var visual = Config.VisualFor(s);
            Assert.Equal(10, DrawnInstances(visual.material!));
            Assert.Equal(1, Frame.Instanced.ToArray().Count(d => d.Material == visual.material && d.Indirect));
        }
        Assert.Equal(40, Frame.Stats.Instances);
        // Cell 0 takes the first state in the list, Planted, so its matrix has to open that
        // buffer.
        var firstPlanted = Config.VisualFor(CropState.Planted).material!.GetBuffer(InstancedGridGeneratorIndirect.MatrixBuffer)!.Data[0];
        Assert.Equal(Grid.Matrices[0], firstPlanted);
    }

    [Fact]
    public void A_state_whose_last_cell_leaves_draws_nothing_from_then_on()
    {
        SetCell(Index(3, 3), CropState.WaterReady);
        Host.Step();
        // Shows that the cell was drawn at first; without this the zero at the end would prove
        // nothing.
        Assert.Equal(1, DrawnInstances(Config.waterReadyVisual.material!));

        Work(TractorMode.Harvesting, CellPosition(3, 3) + Nudge, 0f, steps: 1);
        Host.Step();
        Assert.Equal(0, Grid.VisibleCount(CropState.WaterReady));
        Assert.Equal(0, DrawnInstances(Config.waterReadyVisual.material!));
    }

    [Fact]
    public void Eighty_one_effects_ending_in_one_frame_rebuild_the_grid_once()
    {
        // Five units are enough for 81 cells because seed is spent by the planting step, not by
        // the cell.
        GameData.CurrentSeedAmount = 5;
        Work(TractorMode.Planting, CellPosition(10, 10) + Nudge, 3.5f, steps: 1);
        Assert.Equal(81, Effects.RunningEffectCount);
        Host.RunUntil(() => Effects.RunningEffectCount < 81, 200);
        // Read once the first effects have ended. The cells still to commit may cost two more
        // rebuilds at most, where one rebuild for each cell could cost up to 80.
        var before = Grid.RebuildCount;
        Host.RunUntil(() => Effects.RunningEffectCount == 0, 200);
        Assert.Equal(0, Effects.RunningEffectCount);
        Assert.Equal(81, Grid.VisibleCount(CropState.Planted));
        Assert.True(Grid.RebuildCount - before <= 2, $"{Grid.RebuildCount - before} rebuilds");
    }

    [Fact]
    public void A_grid_whose_cells_and_camera_stay_put_is_not_rebuilt_and_a_moving_camera_rebuilds_it()
    {
        var camera = LookAtField(Grid.Transform.Position + new Vector3(0, 12, -14));
        // Lets the rebuild caused by the new camera happen before the baseline is taken.
        Host.RunFrames(2);
        var rebuilds = Grids.Select(g => g.RebuildCount).ToArray();
        Host.RunFrames(10);
        Assert.Equal(rebuilds, Grids.Select(g => g.RebuildCount));

        camera.Transform.Position += new Vector3(1, 0, 0);
        Host.Step();
        // Every field's grid must rebuild, not just the one being worked, and exactly once for the
        // one step.
        Assert.All(Grids.Select((g, i) => g.RebuildCount - rebuilds[i]), d => Assert.Equal(1, d));
    }

    [Fact]
    public void Cells_outside_the_camera_view_are_not_uploaded()
    {
        for (var col = 0; col < Config.width; col++) SetCell(Index(col, 0), CropState.Growing_lv1);
        // Close over the west end of the first row, looking east along it: the far end is beyond the far plane.
        var camera = LookAtField(CellPosition(0, 0) + new Vector3(-1, 1, 0));
        // Aims again along the row, since LookAtField points the camera at the grid's own
        // position.
        camera.Transform.LookAt(CellPosition(4, 0));
        camera.FarClip = 3f;
        Host.Step();
        var visible = Grid.VisibleCount(CropState.Growing_lv1);
        // At least one cell must remain, so an empty picture fails, and at least one must be
        // culled.
        Assert.InRange(visible, 1, Config.width - 1);
    }

    [Fact]
    public void A_growth_effect_that_ends_after_a_field_switch_commits_into_the_field_it_started_on()
    {
        GameData.CurrentWaterAmount = 5;
        var first = Grid;
        var cell = Index(2, 2);
        // The short timer lets a single watering pass complete the stage, which leaves the cell
        // Busy until its effect ends.
        SetCell(cell, CropState.Planted, timer: 0.07f);
        Work(TractorMode.Watering, CellPosition(2, 2) + Nudge, 0f, steps: 1);
        Assert.Equal(CropState.Busy, first.GetCropStatesArray()![cell]);

        // Switches fields while the effect is still running; first keeps hold of the grid it
        // started on.
        Enter(1);
        FinishEffects();
        Assert.Equal(CropState.Growing_lv1, first.GetCropStatesArray()![cell]);
        // A commit sent to the current field would show up here as a cell that is no longer Empty.
        Assert.All(Grids[1].GetCropStatesArray()!.ToArray(), s => Assert.Equal(CropState.Empty, s));
    }

    [Fact]
    public void With_the_job_on_the_worker_a_rebuild_and_a_save_wait_for_it_first()
    {
        JobScheduler.Current.Synchronous = false;
        var window = (from c in Enumerable.Range(0, 3) from r in Enumerable.Range(0, 3) select Index(c, r)).ToArray();
        foreach (var i in window) SetCell(i, CropState.WaterReady);
        Manager.SetTractorMode(TractorMode.Harvesting, 50, 50);
        Manager.PerformOperation(CellPosition(1, 1) + Nudge, 0.5f);

        // No host step has run since the operation, so the rebuild itself has to wait for the job;
        // otherwise it could still count the nine cells as ripe.
        Grid.UpdateBuffers();
        Assert.True(Grid.RebuildIfNeeded());
        Assert.Equal(0, Grid.VisibleCount(CropState.WaterReady));

        // Puts a new job in flight over the same nine cells, so that the save has something to
        // wait for too.
        Manager.PerformOperation(CellPosition(1, 1) + Nudge, 0.5f);
        var save = Grid.TriggerSave();
        // The save runs as an enumerator, and its first advance must already have waited for the
        // job and written the states checked next.
        save.MoveNext();
        Assert.All(window, i => Assert.Equal(0, GameData.cropsSaveData.cropSaveDatas[0].cropStates[i]));
        Host.Step();
        // Nine effects for nine cells: the second pass found nothing ripe and added none.
        Assert.Equal(9, Effects.RunningEffectCount);
    }
}
