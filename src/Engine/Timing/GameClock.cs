namespace Fieldstand.Engine.Timing;

/// <summary>
/// The world's clock, advanced only by the frame loop with the delta its host feeds it: real time
/// in a window, a fixed step when headless. Nothing in the engine reads the wall clock.
/// </summary>
public sealed class GameClock
{
    private double _physicsAccumulator;

    /// <summary>Scaled seconds of the current frame (the fixed step while inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game simulates; a longer stall is simulated as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims at; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = Math.Min(realDelta, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        Time += FrameDeltaTime;
        _physicsAccumulator += FrameDeltaTime;
    }

    internal int TakePhysicsSteps()
    {
        if (FixedDeltaTime <= 0) return 0;
        var steps = 0;
        // A small tolerance keeps 0.02 s steps in 1/60 s frames from drifting by float error.
        while (_physicsAccumulator + 1e-7 >= FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > FixedDeltaTime) _physicsAccumulator = 0;
        return steps;
    }
}
