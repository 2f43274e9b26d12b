using System.Numerics;

namespace Fieldstand.Engine.Animation;

/// <summary>
/// How far one bone is moved from its bind pose: a position offset added to its local position,
/// a rotation applied after its local rotation and a scale multiplying its local scale.
/// </summary>
public readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static BonePose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static BonePose Rotated(Quaternion rotation) => new(Vector3.Zero, rotation, Vector3.One);

    public static BonePose Moved(Vector3 offset) => new(offset, Quaternion.Identity, Vector3.One);

    /// <summary>From a to b by t (0 gives a, 1 gives b).</summary>
    public static BonePose Lerp(BonePose a, BonePose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        Vector3.Lerp(a.Scale, b.Scale, t));

    /// <summary><paramref name="delta"/> laid on top of <paramref name="under"/>, scaled by weight.</summary>
    public static BonePose Add(BonePose under, BonePose delta, float weight) => new(
        under.Position + delta.Position * weight,
        Quaternion.Normalize(under.Rotation * Quaternion.Slerp(Quaternion.Identity, delta.Rotation, weight)),
        under.Scale * Vector3.Lerp(Vector3.One, delta.Scale, weight));
}
