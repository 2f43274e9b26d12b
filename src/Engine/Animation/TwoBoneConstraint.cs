using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>
/// Reaches a limb of two bones (shoulder <see cref="Root"/>, elbow <see cref="Mid"/>, hand
/// <see cref="Tip"/>) for <see cref="Target"/>, after animation each frame. <see cref="Weight"/>
/// blends from the animated pose (0) to the full reach (1). The solve is the analytic one for a
/// triangle: bend the elbow until the shoulder-hand distance is right, then turn the shoulder so
/// the hand points at the target; the arm bends in the plane it is already bent in, or, held
/// straight, in the plane of <see cref="Hint"/>. A target out of reach gets a straight arm toward it.
/// </summary>
public sealed class TwoBoneConstraint : Component
{
    private const float Epsilon = 1e-5f;

    private float _weight = 1f;
    private bool _wrote;
    private Quaternion _rootBase, _midBase, _rootWritten, _midWritten;

    public Transform? Root { get; set; }
    public Transform? Mid { get; set; }
    public Transform? Tip { get; set; }
    public Transform? Target { get; set; }
    public Transform? Hint { get; set; }

    public float Weight { get => _weight; set => _weight = Math.Clamp(value, 0f, 1f); }

    /// <summary>Poses the limb now; the engine does this after every frame's animation.</summary>
    public void Solve()
    {
        if (Root is null || Mid is null || Tip is null || Target is null) return;
        // If nothing re-posed the limb since our last write, start again from the pose we found then,
        // so a partial weight does not creep toward the target frame after frame.
        if (_wrote && Root.LocalRotation == _rootWritten) Root.LocalRotation = _rootBase;
        else _rootBase = Root.LocalRotation;
        if (_wrote && Mid.LocalRotation == _midWritten) Mid.LocalRotation = _midBase;
        else _midBase = Mid.LocalRotation;
        _wrote = false;
        if (_weight <= 0f) return;

        Reach(Root, Mid, Tip, Target.Position, Hint?.Position);
        Root.LocalRotation = Quaternion.Slerp(_rootBase, Root.LocalRotation, _weight);
        Mid.LocalRotation = Quaternion.Slerp(_midBase, Mid.LocalRotation, _weight);
        _rootWritten = Root.LocalRotation;
        _midWritten = Mid.LocalRotation;
        _wrote = true;
    }

    protected override void LateUpdate() => Solve();

    private static void Reach(Transform root, Transform mid, Transform tip, Vector3 target, Vector3? hint)
    {
        Vector3 a = root.Position, b = mid.Position, c = tip.Position;
        var upper = Vector3.Distance(a, b);
        var lower = Vector3.Distance(b, c);
        if (upper < Epsilon || lower < Epsilon) return;
        var reach = Math.Clamp(Vector3.Distance(a, target), MathF.Abs(upper - lower) + Epsilon, upper + lower - Epsilon);

        var shoulderNow = AngleBetween(c - a, b - a);
        var elbowNow = AngleBetween(a - b, c - b);
        var shoulderWanted = MathF.Acos(Math.Clamp((lower * lower - upper * upper - reach * reach) / (-2f * upper * reach), -1f, 1f));
        var elbowWanted = MathF.Acos(Math.Clamp((reach * reach - upper * upper - lower * lower) / (-2f * upper * lower), -1f, 1f));

        var axis = BendAxis(a, b, c, hint, root);
        root.Rotation = Quaternion.CreateFromAxisAngle(axis, shoulderWanted - shoulderNow) * root.Rotation;
        mid.Rotation = Quaternion.CreateFromAxisAngle(axis, elbowWanted - elbowNow) * mid.Rotation;
        root.Rotation = QuaternionX.FromToRotation(tip.Position - a, target - a) * root.Rotation;
    }

    private static Vector3 BendAxis(Vector3 a, Vector3 b, Vector3 c, Vector3? hint, Transform root)
    {
        var axis = Vector3.Cross(c - a, b - a);
        if (axis.LengthSquared() > 1e-8f) return Vector3.Normalize(axis);
        if (hint is { } h && Vector3.Cross(c - a, h - a) is var toHint && toHint.LengthSquared() > 1e-8f) return Vector3.Normalize(toHint);
        axis = Vector3.Cross(c - a, root.Right);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(c - a, root.Forward);
        return axis.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(axis);
    }

    private static float AngleBetween(Vector3 u, Vector3 v)
    {
        var lengths = u.Length() * v.Length();
        return lengths < 1e-12f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / lengths, -1f, 1f));
    }
}
