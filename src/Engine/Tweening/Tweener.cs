using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// A tween that drives one value through a getter and a setter from its start (read when the tween
/// begins) to an end value. Transform moves, scales and rotations, UI tweens and value tweens are all this.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenLerp<T> _lerp;
    private bool _startFixed;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenLerp<T> lerp) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        EndValue = endValue;
        StartValue = default!;
    }

    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    /// <summary>
    /// Plays backwards: from the end value given at creation to the value the property has now.
    /// The property jumps to that given value at once, even while a delay is still running.
    /// </summary>
    public Tweener<T> From()
    {
        EnsureNotBegun();
        var current = _getter();
        return StartAt(EndValue, current);
    }

    /// <summary>Starts from <paramref name="startValue"/> (set at once) instead of the property's value when the tween begins.</summary>
    public Tweener<T> From(T startValue)
    {
        EnsureNotBegun();
        return StartAt(startValue, EndValue);
    }

    private Tweener<T> StartAt(T start, T end)
    {
        StartValue = start;
        EndValue = end;
        _startFixed = true;
        Write(start);
        return this;
    }

    private void EnsureNotBegun()
    {
        if (HasBegun) throw new InvalidOperationException("A from-value must be given before the tween begins.");
    }

    private protected override bool Begin()
    {
        if (!_startFixed) StartValue = _getter();
        return true;
    }

    private protected override void Apply(int loop, float eased)
    {
        var value = LoopType == LoopType.Incremental && loop > 0
            ? _lerp.Evaluate(StartValue, EndValue, loop, eased)
            : _lerp.Lerp(StartValue, EndValue, eased);
        Write(value);
    }

    private void Write(T value)
    {
        try { _setter(value); }
        catch (Exception ex) { Log.Exception(ex, "Tween step"); }
    }
}
