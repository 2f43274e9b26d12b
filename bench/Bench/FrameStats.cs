using System.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// Times a run of headless frames: mean and 99th-percentile logic milliseconds per frame, managed
/// bytes per frame, and agent path requests served per simulated second.
/// </summary>
internal sealed record FrameStats(int Frames, double MeanMs, double P99Ms, double WorstMs, double BytesPerFrame, double PathsPerSecond, int SlowFrames, int SlowWithCollection)
{
    public static FrameStats Measure(HeadlessHost host, World world, int frames, int every = 0, Action<int>? sample = null)
    {
        var navigation = world.GetService<NavMeshSystem>();
        var times = new double[frames];
        var clock = new Stopwatch();
        var paths = navigation.AgentPathsServed;
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        int slow = 0, slowCollected = 0;
        for (var i = 0; i < frames; i++)
        {
            var collections = GC.CollectionCount(0);
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            if (times[i] > SlowFrameMs)
            {
                slow++;
                if (GC.CollectionCount(0) != collections) slowCollected++;
            }
            // Sampling runs outside the timed step; its allocations are few and only every so often.
            if (every > 0 && i % every == 0) sample?.Invoke(i);
        }
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        paths = navigation.AgentPathsServed - paths;
        Array.Sort(times);
        var seconds = frames * host.FrameStep;
        return new FrameStats(frames, times.Average(), times[Math.Min(frames - 1, (int)(frames * 0.99))], times[^1], bytes / (double)frames, paths / seconds, slow, slowCollected);
    }

    /// <summary>A frame slower than this is counted as slow, and as collected when a garbage collection ran in it.</summary>
    public const double SlowFrameMs = 4.0;

    public override string ToString() =>
        $"mean {MeanMs:F3} ms  p99 {P99Ms:F3} ms  worst {WorstMs:F3} ms  {BytesPerFrame:F0} bytes/frame  {PathsPerSecond:F1} paths/s over {Frames} frames; {SlowFrames} frames over {SlowFrameMs} ms, {SlowWithCollection} of them with a collection";
}
