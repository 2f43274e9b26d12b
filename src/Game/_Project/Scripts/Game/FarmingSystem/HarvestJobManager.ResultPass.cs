/*
 * Turns the outcome of a finished crop job into game effects on the main thread.
 * ConsumePendingPass waits for the job, then lets the current tool mode pick one consumer, which
 * reads the job's count and the markers in the grid's position records. Planting and watering
 * start growth effects that write the cell's new state later, through a per-grid callback into
 * CommitEffect; harvesting triggers its visuals and converts harvested cells into products.
 * Consumers reset their count, so the next job starts from zero.
 */
using _Project.Scripts.Helpers;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.FarmingSystem;

public partial class HarvestJobManager
{
    public const string ProductLogLine = "🎁 Yeni ürün üretildi!";

    // One commit callback per grid, made once, so starting effects allocates nothing per pass.
    private readonly Dictionary<InstancedGridGeneratorIndirect, Action<int, CropState>> _commitCallbacks = new();

    /// <summary>
    /// The result pass: waits for the pending job, if any, and applies it. Crop jobs take microseconds, so
    /// waiting here costs next to nothing and keeps the game the same whether the job ran inline or not.
    /// The bench harness calls it directly to time it.
    /// </summary>
    internal void ConsumePendingPass()
    {
        if (!_jobScheduled) return;
        // The job must be finished before its counts and the cell arrays are read below, since it
        // may still be writing them on a worker.
        _cropStateJobHandle.Complete();
        var grid = _jobGridGenerator;
        if (grid is not null && grid.IsAlive && grid.HasCells)
        {
            switch (currentMode)
            {
                case TractorMode.Planting: ConsumePlanting(grid); break;
                case TractorMode.Watering: ConsumeWatering(grid); break;
                case TractorMode.Harvesting: ConsumeHarvesting(grid); break;
            }
            // This only requests a rebuild; the grid merges it with later requests and rebuilds
            // once before drawing.
            grid.UpdateBuffers();
        }
        // Cleared even when the grid is gone, so a dead grid's job is not consumed again.
        _jobScheduled = false;
    }

    private void ConsumePlanting(InstancedGridGeneratorIndirect grid)
    {
        var planted = _plantedCount!.Value;
        // The count is tested first, so a pass that planted nothing never reaches SpendSeed. The
        // call is made once per pass, however many cells were planted.
        if (planted >= 1 && _GameData is not null && _GameData.SpendSeed())
        {
            Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Seed, planted);
            AudioManager.Instance?.PlaySound(SoundType.PlantCrop);
            HarvestVisualHandler.Instance?.Vibrate();
            Events.OnSeedUpdated?.Invoke(_GameData.CurrentSeedAmount, currentSeedCapacity);
            StartEffects(grid, static m => m == CropMarker.Planted, static _ => CropState.Planted);
        }
        _plantedCount.Value = 0;
    }

    private void ConsumeWatering(InstancedGridGeneratorIndirect grid)
    {
        // Effects follow the markers alone, so they start whether or not the water spending below
        // succeeds.
        StartEffects(grid, CropMarker.IsWatering, CropMarker.WateringResult);
        var watered = _wateredCount!.Value;
        if (watered >= 1)
        {
            Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Water, watered);
            AudioManager.Instance?.PlaySound(SoundType.WaterCrop);
            if (_GameData is not null && _GameData.SpendWater())
                Events.OnWaterUpdated?.Invoke(_GameData.CurrentWaterAmount, currentWaterCapacity);
        }
        _wateredCount.Value = 0;
    }

    private void ConsumeHarvesting(InstancedGridGeneratorIndirect grid)
    {
        var harvested = _harvestedCount!.Value;
        // Added to the remainder of earlier passes, which may come from another field.
        _totalHarvestCount += harvested;
        var handler = HarvestVisualHandler.Instance;
        var positions = grid.GetCropPositionArray()!.AsSpan();
        for (var i = 0; i < positions.Length; i++)
        {
            if (positions[i].Marker != CropMarker.Harvested) continue;
            if (handler is not null && _currentFieldProductSo is not null)
                handler.TriggerHarvest(positions[i].GroundPoint, _currentFieldProductSo);
            // Clearing the marker keeps the next harvesting pass from triggering the same cell
            // again.
            positions[i].Marker = CropMarker.None;
        }

        // At least 1, so a missing config or a zero amount cannot cause a division by zero below.
        var perProduct = Math.Max(1, _currentFieldConfig?.requiredHarvestAmount ?? 1);
        var products = _totalHarvestCount / perProduct;
        for (var k = 0; k < products; k++)
        {
            Log.Info(ProductLogLine);
            if (_currentFieldProductSo is not null) Events.OnProductGenerated?.Invoke(_currentFieldProductSo);
            Events.OnUpdatedHarvestProcess?.Invoke();
        }
        if (harvested >= 1)
        {
            Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Harvest, harvested);
            AudioManager.Instance?.PlaySound(SoundType.HarvestCrop);
        }
        // Keeps the cells that did not fill a product: with 10 per product, 7 carried over plus 16
        // harvested gives 23, so 2 products and 3 left.
        _totalHarvestCount %= perProduct;
        _harvestedCount.Value = 0;
    }

    /// <summary>Starts an effect for every cell, in index order, whose marker the filter accepts, and clears the marker.</summary>
    private void StartEffects(InstancedGridGeneratorIndirect grid, Func<float, bool> accepts, Func<float, CropState> resultOf)
    {
        var handler = HarvestVisualHandler.Instance;
        var product = _currentFieldProductSo;
        // Bound to this grid rather than the active one, so an effect that ends after a field
        // change still commits to the cell it started on.
        var onEnd = CommitCallbackFor(grid);
        var positions = grid.GetCropPositionArray()!.AsSpan();
        for (var i = 0; i < positions.Length; i++)
        {
            var marker = positions[i].Marker;
            if (!accepts(marker)) continue;
            if (handler is not null && product is not null)
                handler.TriggerPlanting(positions[i].GroundPoint, product, i, resultOf(marker), onEnd, grid);
            positions[i].Marker = CropMarker.None;
        }
    }

    private Action<int, CropState> CommitCallbackFor(InstancedGridGeneratorIndirect grid)
    {
        if (!_commitCallbacks.TryGetValue(grid, out var callback))
        {
            callback = (index, state) => CommitEffect(grid, index, state);
            _commitCallbacks.Add(grid, callback);
        }
        return callback;
    }
}
