using System.Numerics;
using System.Runtime.InteropServices;
using _Project.Scripts.SaveData;
using Fieldstand.Engine.Jobs;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// Turns a field's cell arrays into the crop record the save file holds. Kept out of the grid so that the save
/// writer's warm-up can run it on a made-up cell, which leaves the first field exit nothing to compile here.
/// </summary>
public static class CropCellRecords
{
    /// <summary>A new record holding copies of the cells, with <paramref name="stateLists"/> empty per-state draw lists.</summary>
    public static CropsSaveData.CropSaveData From(Matrix4x4[] matrices, NativeArray<float> timers, NativeArray<CropState> states,
        NativeArray<Vector3> positions, int stateLists) =>
        From(matrices, timers.AsSpan(), states.AsSpan(), positions.AsSpan(), stateLists);

    /// <summary>Converts one made-up cell: the first real conversion then finds its code compiled.</summary>
    public static void WarmUp()
    {
        using var timers = new NativeArray<float>(1);
        using var states = new NativeArray<CropState>(1);
        using var positions = new NativeArray<Vector3>(1);
        From([Matrix4x4.Identity], timers, states, positions, stateLists: 1);
    }

    private static CropsSaveData.CropSaveData From(ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<float> timers,
        ReadOnlySpan<CropState> states, ReadOnlySpan<Vector3> positions, int stateLists)
    {
        var saved = new CropsSaveData.Matrix4x4Serializable[matrices.Length];
        for (var i = 0; i < saved.Length; i++) saved[i] = new CropsSaveData.Matrix4x4Serializable(matrices[i]);
        var places = new CropsSaveData.Vector3Serializable[positions.Length];
        for (var i = 0; i < places.Length; i++) places[i] = new CropsSaveData.Vector3Serializable(positions[i]);
        // The per-state draw lists never reach the file and are rebuilt from the cells at every start, so they
        // are not copied: one empty list per state.
        var lists = new CropsSaveData.Matrix4x4Serializable[stateLists][];
        Array.Fill(lists, []);
        return new CropsSaveData.CropSaveData
        {
            matrices = saved,
            stateTimers = timers.ToArray(),
            // A crop state is stored as its number.
            cropStates = MemoryMarshal.Cast<CropState, int>(states).ToArray(),
            cropPositions = places,
            stateMatrices = lists,
        };
    }
}
