namespace Fieldstand.Engine.Tweening;

/// <summary>
/// How values of one type blend for a tween. Subclass it to tween a type the engine does not know
/// (a UI colour, say) with <see cref="Tweens.To{T}(Func{T}, Action{T}, T, float, TweenLerp{T})"/>.
/// Implementations must return exactly <c>a</c> at 0 and exactly <c>b</c> at 1.
/// </summary>
public abstract class TweenLerp<T>
{
    /// <summary>The blend at <paramref name="t"/>; eases such as out-back pass values outside 0..1.</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>The value of an incremental loop: <paramref name="cycles"/> whole changes past <paramref name="a"/>, then <paramref name="t"/> of one more.</summary>
    public virtual T Evaluate(T a, T b, int cycles, float t) => Lerp(a, b, cycles + t);
}
