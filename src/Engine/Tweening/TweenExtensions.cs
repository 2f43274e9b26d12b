namespace Fieldstand.Engine.Tweening;

/// <summary>
/// Fluent setters for every kind of tween. They return the tween's own type, so
/// <c>transform.DoScale(1f, 0.2f).SetEase(Ease.OutBack).From()</c> keeps the typed calls in reach.
/// </summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>Seconds to wait before the tween begins (and reads its start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Number of cycles (-1 forever; 0 counts as 1) and how each new cycle begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (forever) or a count.");
        if (loops == -1 && tween.Sequence is not null) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.Target = target; return tween; }

    /// <summary>With true the tween advances by real time, unaffected by the time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween { tween.Unscaled = unscaled; return tween; }

    /// <summary>Same as <see cref="SetUnscaled{T}"/>: true makes the tween independent of the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween => tween.SetUnscaled(unscaled);

    /// <summary>Runs once when the tween reaches its end (not when it is killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween { tween.Completed += callback; return tween; }

    /// <summary>Runs after every step that changed the tween's value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween { tween.Updated += callback; return tween; }

    /// <summary>Runs once when the tween stops for good: killed, or completed (after the completion).</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween { tween.Killed += callback; return tween; }
}
