using System.Numerics;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// A capsule along the object's up (y) axis: <see cref="Height"/> tip to tip, never shorter than
/// its diameter. The radius scales with the larger of the x and z scales, the height with y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center { get => _center; set { _center = value; MarkShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); MarkShapeChanged(); } }
    public float Height { get => _height; set { _height = MathF.Max(0f, value); MarkShapeChanged(); } }

    private protected override WorldShape BuildWorldShape() => CapsuleShape.Build(Transform, _center, _radius, _height);
}
