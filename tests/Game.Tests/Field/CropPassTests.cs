/*
 * Follows the crop manager's passes from the tool's marks to the drawn cells. Work sets a mode and
 * holds the tool over a cell for some physics steps; the pass marks the cells in reach, and a
 * result pass then pays, raises events and starts the effects. Planting and watering write a
 * cell's new stage when its effect ends, while harvesting empties the cell at once. The tests
 * therefore check states, timers, markers and counts both before and after FinishEffects.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;

namespace Fieldstand.Game.Tests.Field;

public sealed class CropPassTests : FarmTestBase
{
    /// <summary>
    /// Puts the tool 0.05 past a cell's grid position on x and z instead of exactly on it.
    /// </summary>
    private static readonly Vector3 Nudge = new(0.05f, 0f, 0.05f);

    /// <summary>
    /// Lists the cells around a centre by index: (5, 5) gives columns 4 to 6 and rows 4 to 6. The
    /// centre must be an inner cell, because column or row 0 would yield positions outside the
    /// field.
    /// </summary>
    private IEnumerable<int> Window3x3(int col, int row) =>
        from c in Enumerable.Range(col - 1, 3) from r in Enumerable.Range(row - 1, 3) select Index(c, r);

    [Fact]
    public void Planting_nine_empty_cells_spends_one_seed_and_the_cells_draw_as_planted_only_after_their_effects()
    {
        GameData.CurrentSeedAmount = 5;
        var tutorial = new List<(TutorialPanelState, int)>();
        var seeds = new List<(int, int)>();
        Events.OnTutorialProcessed += (s, n) => tutorial.Add((s, n));
        Events.OnSeedUpdated += (current, capacity) => seeds.Add((current, capacity));

        Work(TractorMode.Planting, CellPosition(5, 5) + Nudge, 0.5f, steps: 1);

        // Seed is charged per pass, not per cell: nine cells take the amount from 5 to 4.
        Assert.Equal(4, GameData.CurrentSeedAmount);
        Assert.Equal(new[] { (TutorialPanelState.Seed, 9) }, tutorial);
        Assert.Equal(new[] { (4, 50) }, seeds);
        Assert.Equal(9, Effects.RunningEffectCount);
        // The cells stay Empty while the effects run, because the planted state arrives with the
        // effect's callback. The check after 0.9 s still falls inside the planting timeline of
        // about 1.07 s.
        Assert.All(Window3x3(5, 5), i => Assert.Equal(CropState.Empty, State(i)));
        Assert.Equal(0, Grid.VisibleCount(CropState.Planted));

        Host.RunSeconds(0.9f);
        Assert.Equal(0, Grid.VisibleCount(CropState.Planted));
        FinishEffects();
        Assert.All(Window3x3(5, 5), i => Assert.Equal(CropState.Planted, State(i)));
        Assert.Equal(9, Grid.VisibleCount(CropState.Planted));
        // The marks must be gone once the cells are planted, or a later planting pass would pick
        // them up again.
        Assert.All(Window3x3(5, 5), i => Assert.Equal(0f, Marker(i)));
    }

    [Fact]
    public void Planting_without_seed_keeps_the_marks_and_the_next_paid_pass_plants_them_too()
    {
        GameData.CurrentSeedAmount = 0;
        Work(TractorMode.Planting, CellPosition(2, 2) + Nudge, 0.5f, steps: 1);
        Assert.Equal(0, Effects.RunningEffectCount);
        Assert.Equal(CropMarker.Planted, Marker(Index(2, 2)));

        GameData.CurrentSeedAmount = 1;
        Work(TractorMode.Planting, CellPosition(10, 10) + Nudge, 0.5f, steps: 1);
        // The two windows do not overlap, so 18 is the nine cells left marked by the unpaid pass
        // plus nine new ones. The result pass takes marks from outside the tool's present window
        // too, and one seed pays for them together.
        Assert.Equal(18, Effects.RunningEffectCount);
        Assert.Equal(0, GameData.CurrentSeedAmount);
    }

    [Fact]
    public void Watering_raises_a_cell_one_stage_per_threshold_first_after_0_06_s_then_after_0_1_s()
    {
        GameData.CurrentWaterAmount = 10;
        var cell = Index(4, 4);
        SetCell(cell, CropState.Planted);
        var at = CellPosition(4, 4) + Nudge;

        // Two steps of 0.025 s give 0.05 s, short of the 0.06 s threshold. The third reaches 0.075
        // s, which makes the cell Busy and sets its timer back to zero.
        Work(TractorMode.Watering, at, 0.1f, steps: 2);
        Assert.Equal(CropState.Planted, State(cell));
        Assert.Equal(0.05f, Timer(cell), 4);

        Work(TractorMode.Watering, at, 0.1f, steps: 1);
        Assert.Equal(CropState.Busy, State(cell));
        Assert.Equal(0f, Timer(cell));
        FinishEffects();
        Assert.Equal(CropState.Growing_lv1, State(cell));

        foreach (var next in new[] { CropState.Growing_lv2, CropState.WaterReady })
        {
            // Later stages need 0.1 s. Three steps make 0.075 s and must change nothing; a fourth
            // lands right on the threshold, where float rounding could decide, so the fifth is
            // included to go clearly past it.
            Work(TractorMode.Watering, at, 0.1f, steps: 3);
            Assert.NotEqual(next, State(cell));
            Assert.NotEqual(CropState.Busy, State(cell));
            Work(TractorMode.Watering, at, 0.1f, steps: 2);
            Assert.Equal(CropState.Busy, State(cell));
            FinishEffects();
            Assert.Equal(next, State(cell));
        }
        Assert.Equal(1, Grid.VisibleCount(CropState.WaterReady));
    }

    [Fact]
    public void Harvesting_three_cells_with_two_per_product_then_one_more_yields_one_product_each_time()
    {
        Config.requiredHarvestAmount = 2;
        var products = 0;
        var progress = 0;
        Events.OnProductGenerated += p => { Assert.Same(Config.createdFieldProduct, p); products++; };
        Events.OnUpdatedHarvestProcess += () => progress++;
        foreach (var row in new[] { 3, 4, 5 }) SetCell(Index(6, row), CropState.WaterReady);
        SetCell(Index(20, 20), CropState.WaterReady);

        // A window of one column (radius 0 gives c = 1, but the neighbours are empty).
        Work(TractorMode.Harvesting, CellPosition(6, 4) + Nudge, 0f, steps: 1);
        // Three harvested cells at two per product give one product and leave one pending. The
        // remainder carries over to the next pass, where a single cell completes the second
        // product and leaves zero.
        Assert.Equal((1, 1, 1), (products, progress, Manager.PendingHarvestCount));
        Assert.Equal(3, Effects.RunningEffectCount);
        // Unlike planting, harvesting empties the cells straight away, while their three effects
        // are still running.
        Assert.All(new[] { 3, 4, 5 }, row => Assert.Equal(CropState.Empty, State(Index(6, row))));

        Work(TractorMode.Harvesting, CellPosition(20, 20) + Nudge, 0f, steps: 1);
        Assert.Equal((2, 2, 0), (products, progress, Manager.PendingHarvestCount));
        Assert.Equal(2, Logs.Lines.Count(l => l.Message == HarvestJobManager.ProductLogLine));
    }

    [Fact]
    public void A_mode_switch_between_scheduling_and_the_result_pass_leaves_the_marks_for_their_own_mode()
    {
        GameData.CurrentSeedAmount = 3;
        Manager.SetTractorMode(TractorMode.Planting, 50, 50);
        // Scheduled outside a frame, so the result pass has not seen it when the mode changes.
        Manager.PerformOperation(CellPosition(8, 8) + Nudge, 0.5f);
        Manager.SetTractorMode(TractorMode.Harvesting, 50, 50);
        Host.Step();
        // The harvesting result pass must not act on planting marks: no effect starts, no seed is
        // spent and the marks stay.
        Assert.Equal(0, Effects.RunningEffectCount);
        Assert.Equal(3, GameData.CurrentSeedAmount);
        Assert.All(Window3x3(8, 8), i => Assert.Equal(CropMarker.Planted, Marker(i)));

        Work(TractorMode.Planting, CellPosition(8, 8) + Nudge, 0.5f, steps: 1);
        // The new pass covers the same nine cells that were still marked, so nine effects start
        // instead of eighteen, for one seed.
        Assert.Equal(9, Effects.RunningEffectCount);
        Assert.Equal(2, GameData.CurrentSeedAmount);
    }

    /// <summary>
    /// The offsets are multiplied by twice the grid spacing: -3 puts the tool six cells before
    /// column 0, 40 puts it eighty columns along, and -2.5 puts it five rows before row 0. The
    /// other coordinate, 5, stays inside the field at cell 10.
    /// </summary>
    [Theory]
    [InlineData(-3f, 5f)]
    [InlineData(40f, 5f)]
    [InlineData(5f, -2.5f)]
    public void A_tool_more_than_its_reach_outside_the_field_touches_nothing(float cellsX, float cellsZ)
    {
        GameData.CurrentSeedAmount = 5;
        var rebuilds = Grid.RebuildCount;
        Work(TractorMode.Planting, CellPosition(0, 0) + new Vector3(cellsX, 0, cellsZ) * Config.gridSpacing * 2f, 0.5f, steps: 2);
        Assert.Equal(5, GameData.CurrentSeedAmount);
        Assert.Equal(0, Effects.RunningEffectCount);
        Assert.DoesNotContain(Grid.GetCropPositionArray()!.ToArray(), p => p.Marker != CropMarker.None);
        Assert.True(Grid.RebuildCount > rebuilds, "the consumed pass still rebuilds");
    }

    [Fact]
    public void An_unset_mode_does_nothing()
    {
        Manager.SetTractorMode((TractorMode)99, 50, 50);
        GameData.CurrentSeedAmount = 5;
        Manager.PerformOperation(CellPosition(3, 3), 2f);
        // Checked without stepping the host, because a frame would consume a scheduled pass and
        // hide that one had been made.
        Assert.False(Manager.HasPassPending);
    }
}
