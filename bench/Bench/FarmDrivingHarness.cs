/*
 * Runs five tool passes over the farm's last grid and prints one line of averages for each. Run
 * builds the world, switches off the components it wants to time, and measures the engine loop's
 * own allocations as a baseline. Drive then follows the Serpentine path for one mode, and its
 * local Frame calls each stage by hand under that stage's stopwatch. The passes share the same
 * grid, so each one finds the cells as the one before left them.
 */
using System.Diagnostics;
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Bench;

/// <summary>
/// Drives a tool back and forth over the largest field at tractor speed, planting, then watering three times,
/// then harvesting, with the job on the worker thread. Each frame is split into the job's round trip, the
/// result pass, the effects and the grids' rebuild and draw; managed bytes are counted over the working frames.
/// </summary>
internal static class FarmDrivingHarness
{
    private const float Dt = 1f / 60f;
    private const float Speed = 5f;
    private const float Radius = 1.5f;

    public static void Run()
    {
        CropBench.FreshWorld();
        var data = ShippedAssets.Create().GameData;
        data.CurrentSeedAmount = data.CurrentWaterAmount = 1_000_000;
        var (_, grids, manager) = CropBench.Farm(data);
        var grid = grids[^1];
        manager.SetFieldConfig(grid, grid.fieldConfig);
        var camera = CropBench.CameraOver(grid, "full");
        var handler = HarvestVisualHandler.Instance!;
        // Frame calls RebuildIfNeeded, Draw and AdvanceEffects itself. With the components
        // disabled, the world's tick does not do that work outside the stopwatches.
        foreach (var g in grids) g.Enabled = false;
        handler.Enabled = false;

        Console.WriteLine($"Driving over {grid.fieldConfig.Label()} ({grid.CellCount} cells), tool radius {Radius}, {Speed} m/s, 60 frames/s");
        Console.WriteLine("mode        frames  job ms  result ms  effects ms  rebuild+draw ms  total ms  bytes/frame  effects");
        for (var warm = 0; warm < 60; warm++) World.Current.Tick(Dt);
        // Baseline for the bytes/frame column, which also covers the tick in each driven frame.
        var idle = GC.GetTotalAllocatedBytes(precise: true);
        for (var f = 0; f < 600; f++) World.Current.Tick(Dt);
        Console.WriteLine($"idle frame (engine loop only): {(GC.GetTotalAllocatedBytes(precise: true) - idle) / 600.0:F0} bytes/frame");
        // The order matters: watering needs planted cells, and harvesting needs cells that the
        // waterings have grown.
        foreach (var mode in new[] { TractorMode.Planting, TractorMode.Watering, TractorMode.Watering, TractorMode.Watering, TractorMode.Harvesting })
            Drive(mode, manager, grid, grids, handler, camera);
    }

    private static string Label(this FieldConfigSO c) => "field " + c.index;

    private static void Drive(TractorMode mode, HarvestJobManager manager, InstancedGridGeneratorIndirect grid, List<InstancedGridGeneratorIndirect> grids,
        HarvestVisualHandler handler, Fieldstand.Engine.Rendering.Camera camera)
    {
        manager.SetTractorMode(mode, 100, 100);
        var c = grid.fieldConfig;
        var path = Serpentine(c).ToList();
        var job = new Stopwatch();
        var result = new Stopwatch();
        var effects = new Stopwatch();
        var rebuild = new Stopwatch();
        var maxEffects = 0;
        // The first frames warm the pools and the code; they are not counted.
        for (var warm = 0; warm < 30; warm++) Frame(path[warm], null);
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 30; i < path.Count; i++) Frame(path[i], (job, result, effects, rebuild));
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        var frames = path.Count - 30;
        // The stopwatches add up over all counted frames, so Ms gives a mean. The total is the sum
        // of the four stages and leaves out the world's tick, while the bytes include it.
        Console.WriteLine($"{mode,-10} {frames,7} {Ms(job, frames),7:F4} {Ms(result, frames),10:F4} {Ms(effects, frames),11:F4} {Ms(rebuild, frames),16:F4}"
            + $" {Ms(job, frames) + Ms(result, frames) + Ms(effects, frames) + Ms(rebuild, frames),9:F4} {bytes / (double)frames,12:F0} {maxEffects,8}");
        // Lets the remaining effects finish, untimed, so that they do not run into the next mode's
        // figures. The handler is disabled, so it has to be advanced by hand.
        while (handler.RunningEffectCount > 0) { World.Current.Tick(Dt); handler.AdvanceEffects(); }

        void Frame(Vector3 at, (Stopwatch Job, Stopwatch Result, Stopwatch Effects, Stopwatch Rebuild)? watches)
        {
            World.Current.Tick(Dt);
            // The camera follows the tool from 10 units behind at a fixed height. Its movement
            // also keeps RebuildIfNeeded from skipping, as it does when neither cells nor camera
            // change.
            camera.Transform.Position = new Vector3(at.X, camera.Transform.Position.Y, at.Z - 10f);
            watches?.Job.Start();
            manager.PerformOperation(at, Radius);
            // Waiting here keeps the worker's time in the job figure, so the result figure holds
            // only the consuming of a finished pass.
            manager.WaitForPendingJob();
            watches?.Job.Stop();
            watches?.Result.Start();
            manager.ConsumePendingPass();
            watches?.Result.Stop();
            watches?.Effects.Start();
            handler.AdvanceEffects();
            watches?.Effects.Stop();
            // Warm-up frames count towards this peak too.
            maxEffects = Math.Max(maxEffects, handler.RunningEffectCount);
            watches?.Rebuild.Start();
            foreach (var g in grids)
            {
                g.RebuildIfNeeded();
                g.Draw();
            }
            watches?.Rebuild.Stop();
        }
    }

    private static double Ms(Stopwatch w, int frames) => w.Elapsed.TotalMilliseconds / frames;

    /// <summary>Lanes up and down the field, one tool width apart, at tractor speed.</summary>
    private static IEnumerable<Vector3> Serpentine(FieldConfigSO c)
    {
        // The cast drops the fraction: a radius of 1.5 gives 2 * (1 + 1) + 1 = 5 cells between
        // lanes.
        var lane = (2 * ((int)Radius + 1) + 1) * c.gridSpacing;
        var length = c.height * c.gridSpacing;
        var step = Speed * Dt;
        var x0 = c.fieldOffset.X;
        var up = true;
        // Flipping the direction starts each lane at the end where the last one stopped, so the
        // tool makes no jump across the field. With 48 columns the lanes start at columns 0, 5 and
        // so on up to 45, ten in all.
        for (var x = x0; x < x0 + c.width * c.gridSpacing; x += lane, up = !up)
            for (var d = 0f; d <= length; d += step)
                yield return new Vector3(x, 0, c.fieldOffset.Z + (up ? d : length - d));
    }
}
