using System.Diagnostics;
using System.Globalization;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench.Rendering;

/// <summary>
/// Frame times in a real window (run it under xvfb-run on a machine without a display) for fields
/// of 2,500, 10,000 and 40,000 crops, instanced against drawn one by one. Frames are unpaced; the
/// time of a frame runs from one finished picture to the next, so it includes the buffer swap.
/// </summary>
public static class CropFrameHarness
{
    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        Console.WriteLine($"{"crops",8} {"mode",-9} {"mean ms",8} {"p95 ms",8} {"fps",7} {"draws",6} {"alloc/frame",12}");
        foreach (var count in new[] { 2500, 10000, 40000 })
            foreach (var mode in Enum.GetValues<CropDrawMode>())
                Measure(count, mode, frames);
        return 0;
    }

    private static void Measure(int count, CropDrawMode mode, int frames)
    {
        EngineStatics.ResetAll();
        var world = World.Current;
        CropField.Build(world, count, mode);
        const int warmup = 20;
        var host = new RaylibWindowHost(world, new WindowSettings { DefaultFrameRate = 0, Title = "Fieldstand bench" });
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        long allocStart = 0;
        host.FrameDrawn += frame =>
        {
            if (frame == warmup) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame > warmup) times.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        };
        host.Run(warmup + frames + 1);
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)frames;
        times.Sort();
        var mean = times.Average();
        var p95 = times[(int)(times.Count * 0.95)];
        var stats = RenderQueue.Of(world).Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count,8} {mode,-9} {mean,8:0.00} {p95,8:0.00} {1000 / mean,7:0.0} {stats.DrawCalls,6} {alloc,12:0}"));
    }
}
