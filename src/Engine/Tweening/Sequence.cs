namespace Fieldstand.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Tweens placed in it stop playing on
/// their own; each begins (reads its start values) when the timeline reaches it, so a move appended
/// after a re-parenting callback starts from the new parent's space. Killing the sequence kills
/// every child without completing any. Its own clock is linear unless given an ease. Build it
/// before it begins (the frame it was made in); configure each tween before adding it.
/// </summary>
public sealed class Sequence : Tween
{
    private const double TimeTolerance = 1e-6;

    private readonly List<SequenceEntry> _entries = new();
    private double _lastAppendTime;
    private double _cursor;

    internal Sequence() : base(0f) { }

    private protected override Ease FallbackEase => Ease.Linear;

    /// <summary>Places a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendTime = Duration;
        AddEntry(new SequenceEntry(Duration, tween, null));
        return this;
    }

    /// <summary>Places a tween to start together with the one appended last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        AddEntry(new SequenceEntry(_lastAppendTime, tween, null));
        return this;
    }

    /// <summary>Places a tween to start at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Adopt(tween);
        AddEntry(new SequenceEntry(Math.Max(0f, time), tween, null));
        return this;
    }

    /// <summary>Extends the timeline by a pause, so the next appended tween starts later.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything already placed later by a pause at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        var shift = Math.Max(0f, seconds);
        foreach (var entry in _entries) entry.Time += shift;
        _lastAppendTime += shift;
        Duration += shift;
        return this;
    }

    /// <summary>Runs a callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        EnsureOpen();
        AddEntry(new SequenceEntry(Duration, null, callback ?? throw new ArgumentNullException(nameof(callback))));
        return this;
    }

    /// <summary>Runs a callback when the timeline reaches <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        EnsureOpen();
        AddEntry(new SequenceEntry(Math.Max(0f, time), null, callback ?? throw new ArgumentNullException(nameof(callback))));
        return this;
    }

    /// <summary>Live tweens (nested ones included) whose target is <paramref name="target"/>.</summary>
    internal int CountChildrenOf(object target, bool kill, bool complete)
    {
        var count = 0;
        foreach (var entry in _entries)
        {
            if (entry.Tween is not { Ended: false } child) continue;
            if (ReferenceEquals(child.Target, target))
            {
                count++;
                if (kill) child.Kill(complete);
                continue;
            }
            if (child is Sequence nested) count += nested.CountChildrenOf(target, kill, complete);
        }
        return count;
    }

    private protected override bool Begin() => true;

    private protected override void Apply(int loop, float eased) => RenderTimeline(eased * (double)Duration);

    private protected override void OnLoopChanged(int previous, int current)
    {
        for (var loop = previous; loop < current; loop++)
        {
            var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
            RenderTimeline(backwards ? 0 : Duration);
            if (Ended) return;
            if (LoopType != LoopType.Yoyo) Rewind();
            ResetCycle();
        }
    }

    private protected override void OnEnded()
    {
        foreach (var entry in _entries) entry.Tween?.End(completed: false);
    }

    private void RenderTimeline(double time)
    {
        var forward = time >= _cursor;
        _cursor = time;
        if (forward)
        {
            for (var i = 0; i < _entries.Count && !Ended; i++) RenderForward(_entries[i], time);
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && !Ended; i--)
            {
                if (_entries[i].Tween is { Ended: false, HasBegun: true } child && !DropIfTargetGone(child))
                    child.Render(time - _entries[i].Time);
            }
        }
    }

    private void RenderForward(SequenceEntry entry, double time)
    {
        if (entry.Callback is { } callback)
        {
            if (entry.Fired || time < entry.Time - TimeTolerance) return;
            entry.Fired = true;
            Guard(callback, "sequence");
            return;
        }
        var child = entry.Tween!;
        // A finished child is left alone, so it does not keep pinning a value that others now own.
        if (child.Ended || child.CompletionFired || DropIfTargetGone(child)) return;
        var local = time - entry.Time;
        if (local < 0 && !child.HasBegun) return;
        child.Render(local);
    }

    private static bool DropIfTargetGone(Tween child)
    {
        if (!TweenTargets.IsGone(child.Target)) return false;
        child.EndSilently();
        return true;
    }

    /// <summary>Puts begun children back to their starts, latest first, so earlier ones win on shared values.</summary>
    private void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Tween is { Ended: false, HasBegun: true } child) child.Render(-1);
        _cursor = 0;
    }

    private void ResetCycle()
    {
        foreach (var entry in _entries)
        {
            entry.Fired = false;
            entry.Tween?.ResetForReplay();
        }
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (tween.Sequence is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.HasBegun || tween.Ended) throw new InvalidOperationException("A tween that has begun playing or has ended cannot join a sequence.");
        if (tween.Loops < 0) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        for (var s = Sequence; s is not null; s = s.Sequence)
            if (ReferenceEquals(s, tween)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (ReferenceEquals(tween, this)) throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.Sequence = this;
    }

    private void EnsureOpen()
    {
        if (HasBegun || Ended) throw new InvalidOperationException("A sequence cannot change once it has begun playing.");
    }

    private void AddEntry(SequenceEntry entry)
    {
        // Keep the timeline sorted by start; equal starts keep the order they were added in.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Time > entry.Time) index--;
        _entries.Insert(index, entry);
        var end = entry.Time + (entry.Tween?.Span ?? 0);
        if (end > Duration) Duration = (float)end;
    }
}
