using System.Collections;
using System.Numerics;
using _Project.Scripts.SaveData;
using Fieldstand.Engine.Diagnostics;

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
        var record = new CropsSaveData.CropSaveData
        {
            matrices = Array.ConvertAll(_matrices, m => new CropsSaveData.Matrix4x4Serializable(m)),
            stateTimers = _stateTimers!.ToArray(),
            cropStates = Array.ConvertAll(_cropStates!.ToArray(), s => (int)s),
            cropPositions = Array.ConvertAll(_cropPositions!.ToArray(), p => new CropsSaveData.Vector3Serializable(p)),
            // The per-state draw lists never reach the file and are rebuilt from the cells at every start, so they
            // are not copied: one empty list per state.
            stateMatrices = EmptyStateLists(),
        };
        // A cell under a running growth effect is Busy (or still Empty while being planted); what survives a
        // restart is the state that effect is about to commit.
        HarvestVisualHandler.Instance?.ForEachPendingCommit(this, (index, state) =>
        {
            if ((uint)index < (uint)record.cropStates.Length) record.cropStates[index] = (int)state;
        });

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

    private CropsSaveData.Matrix4x4Serializable[][] EmptyStateLists()
    {
        var lists = new CropsSaveData.Matrix4x4Serializable[stateMatrices.Length][];
        Array.Fill(lists, []);
        return lists;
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
