using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Physics;

/// <summary>The world shape of an upright capsule on a transform, shared by the capsule collider and the character mover.</summary>
internal static class CapsuleShape
{
    public static WorldShape Build(Transform transform, Vector3 center, float radius, float height)
    {
        var scale = transform.LossyScale;
        var r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var h = height * MathF.Abs(scale.Y);
        var halfSegment = MathF.Max(0f, h * 0.5f - r);
        var c = transform.TransformPoint(center);
        var up = transform.Up * halfSegment;
        return WorldShape.Rounded(c - up, c + up, r);
    }
}
