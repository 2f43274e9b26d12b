/*
 * Measures one world tick in which a whole batch of crop effects finishes. Setup builds the farm
 * once and keeps its crop manager and last grid; StartEffects then runs before each iteration,
 * waters a block of cells and ticks up to the brink of the end. FrameWhereAllEnd uses that batch
 * up in a single tick, so each call needs a new StartEffects before it.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Bench;

/// <summary>The frame in which 81 growth effects end together on the largest field, each committing its cell.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 30, invocationCount: 1)]
public class CropEffectsFrameBenchmarks
{
    // 1.5 twice over, per 60th of a second.
    private const float FrameTimerStep = 2.25f / 60f;
    // A growth effect ends once its timer passes the first phase (0.75) and a quarter of the second (1.75).
    private const float GrowthEnd = 0.75f + 0.25f * 1.75f;
    private HarvestJobManager _manager = null!;
    private InstancedGridGeneratorIndirect _grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        CropBench.FreshWorld();
        // Jobs run synchronously, so the measured tick does not hang on when a worker thread
        // finishes.
        JobScheduler.Current.Synchronous = true;
        var data = ShippedAssets.Create().GameData;
        var (_, grids, manager) = CropBench.Farm(data);
        _manager = manager;
        _grid = grids[^1];
        _manager.SetFieldConfig(_grid, _grid.fieldConfig);
        CropBench.CameraOver(_grid, "full");
    }

    [IterationSetup]
    public void StartEffects()
    {
        while (HarvestVisualHandler.Instance!.RunningEffectCount > 0) World.Current.Tick(1f / 60f);
        var states = _grid.GetCropStatesArray()!;
        states.AsSpan().Clear();
        for (var col = 10; col < 19; col++)
            for (var row = 10; row < 19; row++)
            {
                // Cells lie column by column: with a height of 50, column 10 and row 12 give index
                // 10 * 50 + 12 = 512.
                states[col * _grid.fieldConfig.height + row] = CropState.Growing_lv1;
                _grid.GetCropTimersArray()![col * _grid.fieldConfig.height + row] = 0.2f;
            }
        var c = _grid.fieldConfig;
        _manager.SetTractorMode(TractorMode.Watering, 50, 50);
        _manager.PerformOperation(new Vector3(c.fieldOffset.X + c.gridSpacing * 14.2f, 0, c.fieldOffset.Z + c.gridSpacing * 14.2f), 3.5f);
        World.Current.Tick(1f / 60f);
        // Stop one frame before the effects all reach their end.
        var handler = HarvestVisualHandler.Instance!;
        while (handler.RunningEffectCount > 0 && handler.activeObjects[0].timer + FrameTimerStep <= GrowthEnd) World.Current.Tick(1f / 60f);
        // The loop leaves once the first effect's timer is above 1.1875 - 0.0375 = 1.15, but also
        // when no effect runs. The 9 by 9 block must therefore still have its 81 effects here.
        if (handler.RunningEffectCount != 81) throw new InvalidOperationException($"{HarvestVisualHandler.Instance.RunningEffectCount} effects run");
    }

    [Benchmark]
    public int FrameWhereAllEnd()
    {
        World.Current.Tick(1f / 60f);
        if (HarvestVisualHandler.Instance!.RunningEffectCount != 0) throw new InvalidOperationException("the effects did not end in the measured frame");
        return HarvestVisualHandler.Instance!.RunningEffectCount + _grid.RebuildCount;
    }
}
