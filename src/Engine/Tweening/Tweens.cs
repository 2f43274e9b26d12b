using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// Making and managing tweens in the current world. Value tweens have no target unless one is set,
/// so killing a target's tweens leaves them running. Any other
/// type tweens through <see cref="To{T}(Func{T}, Action{T}, T, float, TweenLerp{T})"/>.
/// </summary>
public static class Tweens
{
    private static TweenManager Manager => TweenManager.For(World.Current);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Float);

    /// <summary>Counts in whole numbers: every step sees an int, and the last one is the end value.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Int);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Vector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Color);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Vector4);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Quaternion);

    /// <summary>A tween of any type, blended by <paramref name="lerp"/>; the building block of the typed helpers.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenLerp<T> lerp) =>
        Manager.Add(new Tweener<T>(getter, setter, endValue, duration, lerp));

    /// <summary>Counts a float from one value to another, handing each step to <paramref name="onStep"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onStep, object? target = null)
    {
        var value = from;
        return To(() => value, v => { value = v; onStep(v); }, to, duration).SetTarget(target);
    }

    /// <summary>Counts an int from one value to another, handing each step to <paramref name="onStep"/>; the last step is <paramref name="to"/>.</summary>
    public static Tweener<int> Int(int from, int to, float duration, Action<int> onStep, object? target = null)
    {
        var value = from;
        return To(() => value, v => { value = v; onStep(v); }, to, duration).SetTarget(target);
    }

    /// <summary>An empty timeline to fill with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Kills every tween of <paramref name="target"/> (inside sequences too); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    public static int KillAll() => Manager.KillAll();
}
