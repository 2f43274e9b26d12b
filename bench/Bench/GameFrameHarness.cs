using System.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Game;

namespace Fieldstand.Bench;

/// <summary>
/// Boots the real game headless (start-up scene, loading, "GamePlay") in a throw-away data folder and
/// times its frames: everything the game does each frame, including collecting what would be drawn,
/// but no drawing. Reports the mean, the 99th percentile and the worst frame, and managed bytes per frame.
/// </summary>
internal static class GameFrameHarness
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 1200;
        using var session = new HeadlessSession("fieldstand-bench-");
        var world = session.World;
        var host = session.Host;
        GameBoot.Register(world);
        host.RunFrames(300); // loading, first saves, warm code

        using var probe = new AllocationTypeProbe();
        var times = new double[frames];
        var clock = new Stopwatch();
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        Array.Sort(times);
        Console.WriteLine($"GamePlay headless, {frames} frames of 1/60 s, scene '{world.ActiveScene.Name}'");
        Console.WriteLine($"mean {times.Average():F3} ms  p99 {times[(int)(frames * 0.99)]:F3} ms  worst {times[^1]:F3} ms  {bytes / (double)frames:F0} bytes/frame");
        Console.WriteLine("allocation ticks by type (about one per 100 KB):");
        foreach (var kv in probe.ByType.OrderByDescending(k => k.Value).Take(12)) Console.WriteLine($"  {kv.Value} {kv.Key}");
        return 0;
    }
}
