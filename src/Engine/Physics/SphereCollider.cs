using System.Numerics;

namespace Fieldstand.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; MarkShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); MarkShapeChanged(); } }

    private protected override WorldShape BuildWorldShape()
    {
        var scale = Transform.LossyScale;
        var center = Transform.TransformPoint(_center);
        return WorldShape.Rounded(center, center, _radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));
    }
}
