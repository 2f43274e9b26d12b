using System.Numerics;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> around a local centre. It turns with its object and is tested as an
/// oriented box, so a rotated shelf blocks exactly its own footprint.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; MarkShapeChanged(); } }
    public Vector3 Size { get => _size; set { _size = Vector3.Abs(value); MarkShapeChanged(); } }

    private protected override WorldShape BuildWorldShape()
    {
        var half = Vector3.Abs(_size * Transform.LossyScale) * 0.5f;
        return WorldShape.Box(Transform.TransformPoint(_center), Transform.Rotation, half);
    }
}
