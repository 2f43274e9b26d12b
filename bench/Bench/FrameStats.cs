using System.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// Times a run of headless frames: mean and 99th-percentile logic milliseconds per frame, managed
/// bytes per frame, and agent path requests served per simulated second.
/// </summary>
internal sealed record FrameStats(int Frames, double MeanMs, double P99Ms, double WorstMs, double BytesPerFrame, double PathsPerSecond)
{
    public static FrameStats Measure(HeadlessHost host, World world, int frames, int every = 0, Action<int>? sample = null)
    {
        var navigation = world.GetService<NavMeshSystem>();
        var times = new double[frames];
        var clock = new Stopwatch();
        var paths = navigation.AgentPathsServed;
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            // Sampling runs outside the timed step; its allocations are few and only every so often.
            if (every > 0 && i % every == 0) sample?.Invoke(i);
        }
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        paths = navigation.AgentPathsServed - paths;
        Array.Sort(times);
        var seconds = frames * host.FrameStep;
        return new FrameStats(frames, times.Average(), times[Math.Min(frames - 1, (int)(frames * 0.99))], times[^1], bytes / (double)frames, paths / seconds);
    }

    public override string ToString() =>
        $"mean {MeanMs:F3} ms  p99 {P99Ms:F3} ms  worst {WorstMs:F3} ms  {BytesPerFrame:F0} bytes/frame  {PathsPerSecond:F1} paths/s over {Frames} frames";
}
