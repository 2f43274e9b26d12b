using System.Collections.Concurrent;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Timing;

/// <summary>
/// Main-thread continuations: async steps that wait a frame or a delay, and anything posted to the
/// world's synchronization context. All of them resume in the routine phase of the loop, never on
/// the thread pool, and are driven by the world's clock so tests control them.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly World _world;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<(Action Continuation, int AfterFrame, double ResumeAtUnscaled)> _timed = new();
    private readonly List<(Action Continuation, int AfterFrame, double ResumeAtUnscaled)> _ready = new();

    internal MainThreadQueue(World world)
    {
        _world = world;
        Context = new EngineSynchronizationContext(this);
    }

    /// <summary>The synchronization context installed while the loop runs a frame.</summary>
    public SynchronizationContext Context { get; }

    internal void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    /// <summary>Awaitable that resumes in the next frame's routine phase.</summary>
    public FrameAwaitable NextFrame() => new(this, 0);

    /// <summary>Awaitable that resumes after this many milliseconds of unscaled engine time (at least one frame).</summary>
    public FrameAwaitable Delay(int milliseconds) => new(this, Math.Max(0, milliseconds));

    internal void Schedule(Action continuation, int milliseconds) =>
        _timed.Add((continuation, _world.Clock.FrameCount, _world.Clock.UnscaledTime + milliseconds / 1000.0));

    internal void Pump()
    {
        if (_timed.Count > 0)
        {
            var frame = _world.Clock.FrameCount;
            var now = _world.Clock.UnscaledTime + 1e-9;
            _ready.Clear();
            for (var i = _timed.Count - 1; i >= 0; i--)
            {
                var t = _timed[i];
                if (frame > t.AfterFrame && now >= t.ResumeAtUnscaled) { _ready.Add(t); _timed.RemoveAt(i); }
            }
            for (var i = _ready.Count - 1; i >= 0; i--) Run(_ready[i].Continuation);
            _ready.Clear();
        }
        // Only what was posted before this pump: a continuation that posts again waits for the next frame.
        // IsEmpty first: Count on a concurrent queue allocates.
        if (_posted.IsEmpty) return;
        var pending = _posted.Count;
        while (pending-- > 0 && _posted.TryDequeue(out var item))
        {
            try { item.Callback(item.State); }
            catch (Exception ex) { Log.Exception(ex, "Main-thread continuation"); }
        }
    }

    private static void Run(Action continuation)
    {
        try { continuation(); }
        catch (Exception ex) { Log.Exception(ex, "Main-thread continuation"); }
    }
}
