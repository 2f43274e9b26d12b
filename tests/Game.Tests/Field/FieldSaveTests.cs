/*
 * Checks that crops survive a save and a restart, including cells caught mid-effect and damaged or
 * missing records. The usual path is to change cells, call LeaveField to make the fields save, and
 * call Restart to load the file into a new world. After Restart the inherited Grid, Grids and
 * GameData still belong to the old world, so restored values must be read from what it returns.
 * Some tests alter the records or the file between the two calls.
 */
using System.Text.RegularExpressions;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Field;

public sealed class FieldSaveTests : FarmTestBase
{
    private static readonly System.Numerics.Vector3 Nudge = new(0.05f, 0f, 0.05f);

    /// <summary>
    /// Raising the exit event is what sets off the save, and the frame after it lets the save go
    /// through. The event names the active field, but the other fields are saved as well.
    /// </summary>
    private void LeaveField()
    {
        Events.OnFieldExited?.Invoke(Config);
        Host.Step();
    }

    /// <summary>A new world over the same save file, as after a restart.</summary>
    private (GameData Data, List<InstancedGridGeneratorIndirect> Grids) Restart()
    {
        // The old world and the old effect handler are dropped first, so that the new farm does
        // not attach itself to them.
        World.ResetCurrent();
        HarvestVisualHandler.ResetInstance();
        var data = ShippedAssets.Create().GameData;
        // The save must be loaded before the farm is built from this data, because the grids take
        // their cells from its records.
        SaveManager.LoadData(data);
        var world = World.Current;
        foreach (var root in FarmFields.Build(data).Roots) root.Spawn();
        // The new world has no host, so it is ticked by hand once to let the spawned grids start
        // up.
        world.Tick(Step);
        // Sorted by field index, so that position 0 in the list is the field with index 0.
        return (data, world.FindAll<InstancedGridGeneratorIndirect>().OrderBy(g => g.fieldConfig.index).ToList());
    }

    [Fact]
    public void Leaving_a_field_saves_every_field_into_its_own_slot_and_logs_each_save()
    {
        LeaveField();
        Host.Step();
        var saved = Logs.Lines.Select(l => l.Message).Where(m => m.StartsWith("Farm saved! Total: ")).ToList();
        // Both lists are sorted because the order in which the fields finish saving does not
        // matter here.
        Assert.Equal(Grids.Select(g => "Farm saved! Total: " + g.CellCount).OrderBy(s => s), saved.OrderBy(s => s));
        Assert.Equal(3, Logs.Lines.Count(l => l.Message == "Saved"));
        var json = File.ReadAllText(SaveFile);
        Assert.DoesNotContain("stateMatrices", json);
        // This comparison does keep the order: slot 0 must have the length of the first grid, slot
        // 1 of the second, and so on.
        Assert.Equal(Grids.Select(g => g.CellCount), GameData.cropsSaveData.cropSaveDatas.Select(r => r.cropStates.Length));
    }

    [Fact]
    public void A_field_save_whose_write_fails_reports_no_save()
    {
        // A plain file where the save folder should be makes every write fail.
        if (Directory.Exists(SaveFolder)) Directory.Delete(SaveFolder, recursive: true);
        File.WriteAllText(SaveFolder, "in the way");

        LeaveField();
        Host.Step();

        // A failed write must not log either success line. It comes out as two errors instead, and
        // leaving the field does not throw.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("Farm saved!") || l.Message == "Saved");
        Assert.Contains(Errors, e => e.StartsWith("Could not save"));
        Assert.Contains("retry to save!", Errors);
    }

    [Fact]
    public void Save_then_restore_gives_back_every_cell_state_timer_marker_and_placement_including_cells_mid_effect()
    {
        GameData.CurrentSeedAmount = 5;
        GameData.CurrentWaterAmount = 5;
        SetCell(Index(1, 1), CropState.Growing_lv2, timer: 0.04f);
        SetCell(Index(2, 7), CropState.WaterReady, timer: 0.01f);
        // Mid planting: the cells are still Empty while the pop runs.
        Work(TractorMode.Planting, CellPosition(10, 10) + Nudge, 0.5f, steps: 1);
        // Mid growth: the cell is Busy while its effect runs.
        SetCell(Index(15, 3), CropState.Planted, timer: 0.07f);
        // One step is enough: 0.07 s already on the timer plus 0.025 s passes the 0.06 s that a
        // planted cell needs.
        Work(TractorMode.Watering, CellPosition(15, 3) + Nudge, 0f, steps: 1);
        Assert.Equal(CropState.Busy, State(Index(15, 3)));
        // Nine planting effects and one growth effect are running at this point.
        Assert.True(Effects.RunningEffectCount >= 10);

        // States are left out of this snapshot because mid-effect cells are meant to change: Empty
        // cells being planted return as Planted, and the Busy one as Growing_lv1. Timers, position
        // records and matrices must come back exactly equal.
        var before = (Grid.GetCropTimersArray()!.ToArray(), Grid.GetCropPositionArray()!.ToArray(), Grid.Matrices.ToArray());
        LeaveField();
        var (_, grids) = Restart();
        var restored = grids[0];

        var states = restored.GetCropStatesArray()!;
        Assert.Equal(CropState.Growing_lv2, states[Index(1, 1)]);
        Assert.Equal(CropState.WaterReady, states[Index(2, 7)]);
        Assert.Equal(CropState.Growing_lv1, states[Index(15, 3)]);
        foreach (var c in Enumerable.Range(9, 3))
            foreach (var r in Enumerable.Range(9, 3))
                Assert.Equal(CropState.Planted, states[Index(c, r)]);
        Assert.DoesNotContain(states.ToArray(), s => s == CropState.Busy);
        Assert.Equal(before.Item1, restored.GetCropTimersArray()!.ToArray());
        Assert.Equal(before.Item2, restored.GetCropPositionArray()!.ToArray());
        Assert.Equal(before.Item3, restored.Matrices.ToArray());
        // Nine planted cells, plus one each of Growing_lv1, Growing_lv2 and WaterReady.
        Assert.Equal(9 + 1 + 1 + 1, CropStateCountDrawn(restored));
    }

    private static int CropStateCountDrawn(InstancedGridGeneratorIndirect grid)
    {
        // The rebuild comes first so that the visible counts reflect the restored states.
        grid.RebuildIfNeeded();
        return new[] { CropState.Planted, CropState.Growing_lv1, CropState.Growing_lv2, CropState.WaterReady }.Sum(grid.VisibleCount);
    }

    [Fact]
    public void A_busy_cell_saved_before_its_pass_was_consumed_comes_back_as_the_stage_its_marker_names()
    {
        var cell = Index(3, 3);
        Grid.GetCropStatesArray()![cell] = CropState.Busy;
        // No effect is running for this cell, so the marker alone tells its stage: watered from
        // level 1 leads to Growing_lv2, and the marker is then cleared. The next cell is Busy with
        // no marker set here, and falls back to Planted.
        Grid.GetCropPositionArray()![cell] = CropPositionRecord.Of(0, 0, CropMarker.WateredFromGrowingLv1);
        Grid.GetCropStatesArray()![cell + 1] = CropState.Busy;
        LeaveField();
        var (_, grids) = Restart();
        Assert.Equal(CropState.Growing_lv2, grids[0].GetCropStatesArray()![cell]);
        Assert.Equal(CropMarker.None, grids[0].GetCropPositionArray()![cell].Marker);
        Assert.Equal(CropState.Planted, grids[0].GetCropStatesArray()![cell + 1]);
    }

    [Fact]
    public void A_saved_file_with_unknown_crop_states_loads_them_as_bare_soil()
    {
        SetCell(Index(0, 1), CropState.Growing_lv1);
        SetCell(Index(0, 2), CropState.WaterReady);
        // This marker belongs to a cell whose state will be made unreadable; it has to be dropped
        // together with the state.
        Grid.GetCropPositionArray()![Index(0, 2)] = CropPositionRecord.Of(1, 2, CropMarker.Harvested);
        LeaveField();
        var json = File.ReadAllText(SaveFile);
        // Field 0's states open the first cropStates array: put 9 and -4 on cells 1 and 2.
        var edited = new Regex("\"cropStates\":\\[0,2,4,").Replace(json, "\"cropStates\":[0,9,-4,", 1);
        // Guards the test itself: if the pattern did not match, the file would stay as it was and
        // the checks below would prove nothing about unknown states.
        Assert.NotEqual(json, edited);
        File.WriteAllText(SaveFile, edited);

        var (_, grids) = Restart();
        var states = grids[0].GetCropStatesArray()!;
        Assert.Equal(CropState.Empty, states[Index(0, 1)]);
        Assert.Equal(CropState.Empty, states[Index(0, 2)]);
        Assert.Equal(CropMarker.None, grids[0].GetCropPositionArray()![Index(0, 2)].Marker);
        Assert.Equal(0, CropStateCountDrawn(grids[0]));
    }

    [Fact]
    public void A_field_without_a_save_slot_starts_fresh_and_grows_the_records_when_it_saves()
    {
        // One empty record stands for three fields, so fields 1 and 2 have no slot until the save
        // extends the array.
        GameData.cropsSaveData.cropSaveDatas = [new CropsSaveData.CropSaveData()];
        // Computed before Enter(2), because Index uses the height of whichever field is active.
        var fieldOneCell = Index(2, 2);
        SetCell(fieldOneCell, CropState.Growing_lv2);
        Enter(2);
        SetCell(Index(4, 4), CropState.WaterReady);
        LeaveField();

        Assert.DoesNotContain(Logs.Lines, l => l.Message == "retry to save!");
        Assert.Equal(3, GameData.cropsSaveData.cropSaveDatas.Length);
        var (data, grids) = Restart();
        Assert.Equal(CropState.Growing_lv2, grids[0].GetCropStatesArray()![fieldOneCell]);
        // The index is spelled out with the restored grid's own height, since Index would use the
        // old world's config.
        Assert.Equal(CropState.WaterReady, grids[2].GetCropStatesArray()![4 * grids[2].fieldConfig.height + 4]);
        Assert.Equal(3, data.cropsSaveData.cropSaveDatas.Length);
    }

    [Fact]
    public void A_saved_array_of_another_length_is_ignored_while_matching_ones_are_restored()
    {
        LeaveField();
        var record = GameData.cropsSaveData.cropSaveDatas[0];
        record.cropStates = [4, 4, 4];
        // The timers have the right length while the states have three entries instead of one per
        // cell. Each array is judged by itself, so the timers load as 0.5 and the states stay
        // Empty.
        record.stateTimers = Enumerable.Repeat(0.5f, Grid.CellCount).ToArray();
        // Saves the edited records directly; leaving the field again would overwrite them with the
        // grid's real cells.
        GameData.Save();
        var (_, grids) = Restart();
        Assert.All(grids[0].GetCropStatesArray()!.ToArray(), s => Assert.Equal(CropState.Empty, s));
        Assert.All(grids[0].GetCropTimersArray()!.ToArray(), t => Assert.Equal(0.5f, t));
    }

    [Fact]
    public void A_required_harvest_amount_below_one_is_reported_and_taken_as_one_when_the_field_loads()
    {
        var config = new FieldConfigSO { index = 7, requiredHarvestAmount = 0 };
        // The check corrects the config in place, raising 0 to 1, and its error names the value it
        // found.
        config.CheckOnLoad();
        Assert.Equal(1, config.requiredHarvestAmount);
        Assert.Contains(Errors, e => e.Contains("requiredHarvestAmount 0"));
    }
}
