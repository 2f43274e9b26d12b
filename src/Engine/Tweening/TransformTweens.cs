using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each targets the transform, so
/// <c>Tweens.Kill(transform)</c> stops them all. Single-axis moves leave the other axes free for
/// other tweens or code.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 endValue, float duration) =>
        Make(t, () => t.Position, v => t.Position = v, endValue, duration, TweenLerps.Vector3);

    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Make(t, () => t.LocalPosition, v => t.LocalPosition = v, endValue, duration, TweenLerps.Vector3);

    public static Tweener<float> DoLocalMoveX(this Transform t, float endValue, float duration) =>
        Make(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, endValue, duration, TweenLerps.Float);

    public static Tweener<float> DoLocalMoveY(this Transform t, float endValue, float duration) =>
        Make(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, endValue, duration, TweenLerps.Float);

    public static Tweener<float> DoLocalMoveZ(this Transform t, float endValue, float duration) =>
        Make(t, () => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, endValue, duration, TweenLerps.Float);

    /// <summary>Turns the world rotation to Euler degrees <paramref name="endEuler"/>.</summary>
    public static Tween DoRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Make(t, () => t.Rotation, q => t.Rotation = q, QuaternionX.Euler(endEuler), duration, TweenLerps.Quaternion)
            : Make(t, () => t.EulerAngles, e => t.EulerAngles = e, endEuler, duration, TweenLerps.Vector3);

    /// <summary>Turns the local rotation to Euler degrees <paramref name="endEuler"/>.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Make(t, () => t.LocalRotation, q => t.LocalRotation = q, QuaternionX.Euler(endEuler), duration, TweenLerps.Quaternion)
            : Make(t, () => t.LocalEulerAngles, e => t.LocalEulerAngles = e, endEuler, duration, TweenLerps.Vector3);

    /// <summary>Turns the world rotation the shortest way to <paramref name="endValue"/>.</summary>
    public static Tweener<Quaternion> DoRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Make(t, () => t.Rotation, q => t.Rotation = q, endValue, duration, TweenLerps.Quaternion);

    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Make(t, () => t.LocalRotation, q => t.LocalRotation = q, endValue, duration, TweenLerps.Quaternion);

    public static Tweener<Vector3> DoScale(this Transform t, Vector3 endValue, float duration) =>
        Make(t, () => t.LocalScale, v => t.LocalScale = v, endValue, duration, TweenLerps.Vector3);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on all three axes.</summary>
    public static Tweener<Vector3> DoScale(this Transform t, float endValue, float duration) => t.DoScale(new Vector3(endValue), duration);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and lets it swing back to exactly where it
    /// started. <paramref name="vibrato"/> is the number of extra swings (0: one out-and-back);
    /// <paramref name="elasticity"/> (0..1) is how far the return swings pass the start.
    /// </summary>
    public static Tween DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(t, new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Like <see cref="DoPunchScale"/> for the local position.</summary>
    public static Tween DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(t, new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Moves the local position to <paramref name="endValue"/> along a straight line while the height
    /// arcs <paramref name="jumpPower"/> above it <paramref name="numJumps"/> times; lands exactly on the end.
    /// </summary>
    public static Tween DoLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Add(t, new JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, endValue, jumpPower, numJumps, duration));

    /// <summary>Like <see cref="DoLocalJump"/> in world space.</summary>
    public static Tween DoJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Add(t, new JumpTween(() => t.Position, v => t.Position = v, endValue, jumpPower, numJumps, duration));

    private static Tweener<T> Make<T>(Transform t, Func<T> getter, Action<T> setter, T end, float duration, TweenLerp<T> lerp)
    {
        ArgumentNullException.ThrowIfNull(t);
        return ManagerOf(t).Add(new Tweener<T>(getter, setter, end, duration, lerp)).SetTarget(t);
    }

    private static Tween Add(Transform t, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(t);
        return ManagerOf(t).Add(tween).SetTarget(t);
    }

    private static TweenManager ManagerOf(Transform t) => TweenManager.For(t.SceneObject.World ?? World.Current);
}
