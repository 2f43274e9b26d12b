using _Project.Scripts.Game.FarmingSystem;
using BenchmarkDotNet.Attributes;

namespace Fieldstand.Bench;

/// <summary>One rebuild of a field's draw data (frustum test per cell, pack per state, upload), by field size and how much of it the camera sees.</summary>
[MemoryDiagnoser]
public class CropRebuildBenchmarks
{
    private InstancedGridGeneratorIndirect _grid = null!;

    [Params(2500, 10000, 40000)]
    public int Cells;

    [Params("none", "half", "full")]
    public string Visible = "full";

    [GlobalSetup]
    public void Setup()
    {
        CropBench.FreshWorld();
        _grid = CropBench.SquareField(Cells);
        CropBench.CameraOver(_grid, Visible);
        _grid.RebuildIfNeeded();
    }

    [Benchmark]
    public bool Rebuild()
    {
        _grid.UpdateBuffers();
        return _grid.RebuildIfNeeded();
    }

    /// <summary>A frame where neither the cells nor the camera changed: the rebuild is skipped.</summary>
    [Benchmark]
    public bool UnchangedFrame() => _grid.RebuildIfNeeded();
}
