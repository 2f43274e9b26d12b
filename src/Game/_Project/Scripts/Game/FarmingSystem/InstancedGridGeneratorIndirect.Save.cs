using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using _Project.Scripts.SaveData;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Hosting;

namespace _Project.Scripts.Game.FarmingSystem;

public partial class InstancedGridGeneratorIndirect
{
    /// <summary>Stores this field's cells in its crop record and writes the save file.</summary>
    public IEnumerator TriggerSave()
    {
        bool saved;
        try
        {
            saved = StoreCells();
        }
        catch (Exception)
        {
            Log.Error("retry to save!");
            throw;
        }
        // A write that failed is not reported as a save; the next field exit writes again.
        if (!saved)
        {
            Log.Error("retry to save!");
            yield break;
        }
        yield return null;
        Log.Info("Saved");
    }

    /// <summary>
    /// Compiles what a field's save runs before its first call, without running any of it on live data: the
    /// cells' conversion runs on a made-up cell, and the save's own steps (which write the file) are compiled only.
    /// </summary>
    public static void WarmUpSave()
    {
        CropCellRecords.WarmUp();
        var grid = typeof(InstancedGridGeneratorIndirect);
        CodeWarmup.Prepare(grid.GetMethod(nameof(TriggerSave))!);
        if (grid.GetMethod(nameof(TriggerSave))!.GetCustomAttribute<IteratorStateMachineAttribute>() is { } routine)
            CodeWarmup.PrepareMethods(routine.StateMachineType);
        CodeWarmup.Prepare(grid.GetMethod(nameof(StoreCells), BindingFlags.Instance | BindingFlags.NonPublic)!);
        CodeWarmup.Prepare(grid.GetMethod(nameof(CompleteJobInFlight), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!);
        CodeWarmup.Prepare(typeof(HarvestVisualHandler).GetMethod(nameof(HarvestVisualHandler.PutPendingCommits), [typeof(object), typeof(Span<int>)])!);
        HarvestVisualHandler.PutPendingCommits([], new object(), []);
    }

    /// <summary>Restores the saved cells of this field; arrays that are absent or of another length stay fresh.</summary>
    public void LoadFarm()
    {
        var record = SavedRecord();
        if (record is not null) RestoreCells(record);
        UpdateBuffers();
    }

    /// <summary>Puts the cells into this field's record and writes the file; false when the write failed.</summary>
    private bool StoreCells()
    {
        CompleteJobInFlight();
        var record = CropCellRecords.From(_matrices, _stateTimers!, _cropStates!, _cropPositions!, stateMatrices.Length);
        // A cell under a running growth effect is Busy (or still Empty while being planted); what survives a
        // restart is the state that effect is about to commit.
        HarvestVisualHandler.Instance?.PutPendingCommits(this, record.cropStates);

        var crops = _GameData.cropsSaveData ??= new CropsSaveData();
        var slots = crops.cropSaveDatas ?? [];
        // An older file may have fewer slots than there are fields; this field's slot is made rather than lost.
        if (fieldConfig.index >= slots.Length)
        {
            Array.Resize(ref slots, fieldConfig.index + 1);
            for (var i = 0; i < slots.Length; i++) slots[i] ??= new CropsSaveData.CropSaveData();
        }
        slots[fieldConfig.index] = record;
        crops.cropSaveDatas = slots;
        if (!_GameData.Save()) return false;
        Log.Info("Farm saved! Total: " + record.matrices.Length);
        return true;
    }

    private CropsSaveData.CropSaveData? SavedRecord()
    {
        var slots = _GameData?.cropsSaveData?.cropSaveDatas;
        var index = fieldConfig.index;
        return slots is not null && index >= 0 && index < slots.Length ? slots[index] : null;
    }

    private void RestoreCells(CropsSaveData.CropSaveData record)
    {
        var n = CellCount;
        if (record.matrices is { } m && m.Length == n && n > 0)
            for (var i = 0; i < n; i++) _matrices[i] = m[i].ToMatrix();
        if (record.stateTimers is { } t && t.Length == n && n > 0) _stateTimers!.CopyFrom(t);
        if (record.cropPositions is { } p && p.Length == n && n > 0)
        {
            var positions = _cropPositions!.AsSpan();
            for (var i = 0; i < n; i++) positions[i] = p[i].ToVector3();
        }
        if (record.cropStates is { } s && s.Length == n && n > 0)
        {
            var states = _cropStates!.AsSpan();
            for (var i = 0; i < n; i++) states[i] = RestoredState(i, s[i]);
        }
        if (record.stateMatrices is { Length: var lists } saved && lists == stateMatrices.Length)
        {
            for (var c = 0; c < lists; c++)
            {
                var list = saved[c] ?? [];
                for (var i = 0; i < Math.Min(list.Length, n); i++) stateMatrices[c][i] = list[i].ToMatrix();
            }
        }
    }

    private CropState RestoredState(int index, int saved)
    {
        ref var record = ref _cropPositions![index];
        if (saved < (int)CropState.Empty || saved > (int)CropState.Busy)
        {
            Log.Warning($"Field {fieldConfig.index}: cell {index} had the unknown crop state {saved}; it is bare soil again.");
            record.Marker = CropMarker.None;
            return CropState.Empty;
        }
        var state = (CropState)saved;
        if (state != CropState.Busy || HarvestVisualHandler.Instance?.HasPendingCommit(this, index) == true) return state;
        // No effect is left to end this Busy cell, so it takes the state its watering marker stands for.
        var marker = record.Marker;
        record.Marker = CropMarker.None;
        return CropMarker.IsWatering(marker) ? CropMarker.WateringResult(marker) : CropState.Planted;
    }
}
