using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// A value animated over time, and the handle game code keeps to shape, query, complete or kill it.
/// Made by <see cref="Tweens"/>, the transform extensions or a <see cref="Sequence"/>; configured with
/// the fluent setters of <see cref="TweenExtensions"/>. Start values are read when the tween begins
/// (after its delay), not when it is made, so a tween queued behind others starts from where they left off.
/// A tween keeps running while its target object is inactive; a tween whose target object has been
/// destroyed is dropped without callbacks.
/// </summary>
public abstract class Tween
{
    // Frame deltas summed in floating point land a hair short of round durations.
    private const double EndTolerance = 1e-6;

    private Ease? _ease;
    private bool _ended;
    private int _renderedLoop;

    private protected Tween(float duration) { Duration = Math.Max(0f, duration); }

    /// <summary>Seconds of one cycle, delay excluded.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of cycles; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>What <see cref="Tweens.Kill(object, bool)"/> and <see cref="Tweens.IsTweening"/> match on.</summary>
    public object? Target { get; internal set; }
    /// <summary>Advances by real time, ignoring the time scale.</summary>
    public bool Unscaled { get; internal set; }
    public Ease Ease { get => _ease ?? FallbackEase; internal set => _ease = value; }
    /// <summary>The sequence that drives this tween, or null when it plays on its own.</summary>
    public Sequence? Sequence { get; internal set; }

    /// <summary>Neither completed nor killed (nor is the sequence holding it).</summary>
    public bool IsActive => !_ended && (Sequence is null || Sequence.IsActive);
    public bool IsPlaying => IsActive && !IsPaused;
    public bool IsPaused { get; private set; }
    /// <summary>Reached its end (by playing or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }
    /// <summary>Seconds of all cycles, delay excluded; infinite when looping forever. A zero-length tween ends at once whatever its loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;
    /// <summary>Seconds played since the delay ran out, across cycles.</summary>
    public float Elapsed => (float)Math.Clamp(Position - Delay, 0, TotalDuration);

    internal double Position { get; private set; }
    internal bool HasBegun { get; private set; }
    internal bool Ended => _ended;
    internal bool CompletionFired;
    internal Action? Completed, Updated, Killed;

    /// <summary>Length of the tween's slot in a timeline: delay plus every cycle.</summary>
    internal double Span => Delay + (double)TotalDuration;

    private protected virtual Ease FallbackEase => TweenSettings.DefaultEase;

    /// <summary>Reads start values; false ends the tween (the error is logged).</summary>
    private protected abstract bool Begin();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> of cycle <paramref name="loop"/>.</summary>
    private protected abstract void Apply(int loop, float eased);

    /// <summary>Called when the played cycle changes; sequences use it to finish and rewind their children.</summary>
    private protected virtual void OnLoopChanged(int previous, int current) { }

    /// <summary>Called once when the tween ends, completed or killed.</summary>
    private protected virtual void OnEnded() { }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is. With <paramref name="complete"/>, it first jumps to its end and fires its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (_ended) return;
        if (complete) Complete();
        else End(completed: false);
    }

    /// <summary>Jumps to the end value (of the current cycle when looping forever), fires the completion and ends.</summary>
    public void Complete()
    {
        if (_ended) return;
        if (!EnsureBegun()) return;
        var loop = Loops < 0 ? _renderedLoop : Math.Max(0, Loops - 1);
        if (loop != _renderedLoop) { OnLoopChanged(_renderedLoop, loop); _renderedLoop = loop; }
        ApplyPoint(loop, 1.0);
        Guard(Updated, "update");
        End(completed: true);
    }

    internal void Advance(float delta) => Render(Position + delta);

    /// <summary>Shows the tween at <paramref name="position"/> seconds from its creation (delay included).</summary>
    internal void Render(double position)
    {
        if (_ended) return;
        Position = Math.Max(0, position);
        var t = position - Delay;
        if (t < 0)
        {
            // Only a sequence playing backwards brings a begun tween before its start.
            if (!HasBegun) return;
            t = 0;
        }
        if (!EnsureBegun()) return;

        int loop;
        double progress;
        var done = Loops >= 0 && (Duration <= 0 || t >= TotalDuration - EndTolerance);
        if (done) { loop = Math.Max(0, Loops - 1); progress = 1; }
        else
        {
            loop = (int)(t / Duration);
            progress = (t - loop * (double)Duration) / Duration;
        }
        if (loop != _renderedLoop)
        {
            OnLoopChanged(_renderedLoop, loop);
            _renderedLoop = loop;
            if (_ended) return;
        }
        ApplyPoint(loop, progress);
        Guard(Updated, "update");
        if (done) ReachEnd();
    }

    /// <summary>Ends with no callbacks at all: the target is gone and must not be touched.</summary>
    internal void EndSilently()
    {
        if (_ended) return;
        Completed = Updated = Killed = null;
        End(completed: false);
    }

    /// <summary>Lets a sequence replay this tween from its start on its next cycle.</summary>
    internal void ResetForReplay()
    {
        CompletionFired = false;
        IsComplete = false;
    }

    internal static void Guard(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex, $"Tween {what} callback"); }
    }

    private protected void ApplyPoint(int loop, double progress)
    {
        var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        var p = (float)(backwards ? 1 - progress : progress);
        Apply(loop, EaseFunctions.Evaluate(Ease, p));
    }

    private bool EnsureBegun()
    {
        if (HasBegun) return true;
        HasBegun = true;
        bool ok;
        try { ok = Begin(); }
        catch (Exception ex) { Log.Exception(ex, "Tween start"); ok = false; }
        if (!ok) EndSilently();
        return ok;
    }

    private void ReachEnd()
    {
        if (Sequence is not null)
        {
            // The sequence may rewind and replay this tween, so it stays alive until the sequence ends.
            if (CompletionFired) return;
            CompletionFired = true;
            IsComplete = true;
            Guard(Completed, "completion");
            return;
        }
        End(completed: true);
    }

    internal void End(bool completed)
    {
        if (_ended) return;
        _ended = true;
        if (completed)
        {
            IsComplete = true;
            if (!CompletionFired) { CompletionFired = true; Guard(Completed, "completion"); }
        }
        OnEnded();
        Guard(Killed, "kill");
    }
}
