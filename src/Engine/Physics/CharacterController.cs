using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// A character mover: an upright capsule that the game moves by a displacement. Solid colliders
/// stop it and it slides along them; triggers let it through and see it as an ordinary collider.
/// Setting the transform's position teleports it. The game has no gravity of its own here: the floor
/// is a plane at <see cref="GroundHeight"/> (switch it off with null) plus any solid collider below.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxResolvePasses = 4;
    private const int MaxSubsteps = 256;
    private const float Separation = 1e-4f;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center { get => _center; set { _center = value; MarkShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = MathF.Max(0.01f, value); MarkShapeChanged(); } }
    public float Height { get => _height; set { _height = MathF.Max(0f, value); MarkShapeChanged(); } }

    /// <summary>Gap kept between the capsule and solid surfaces, so that resting contact stays stable.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>Layers whose solid colliders block this mover.</summary>
    public LayerMask CollisionMask { get; set; } = LayerMask.Everything;

    /// <summary>Height of the floor plane that the capsule's bottom never goes below; null for none.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Touching the floor plane or standing on a solid collider after the last move.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>World velocity of the last move (its displacement over the frame time).</summary>
    public Vector3 Velocity { get; private set; }

    private protected override WorldShape BuildWorldShape() => CapsuleShape.Build(Transform, _center, _radius, _height);

    /// <summary>
    /// Moves by <paramref name="displacement"/> (world units), stopping at and sliding along solid
    /// colliders, and returns what it touched. The move is cut into steps no longer than a quarter of
    /// the capsule's width, so thin walls cannot be skipped over. A mover that is off does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || Owner is null) return CollisionFlags.None;
        var start = Shape;
        var reach = start.Radius + MathF.Max(0f, SkinWidth);
        var length = displacement.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / (reach * 0.5f)), 1, MaxSubsteps);
        var step = displacement / steps;

        var margin = new Vector3(reach);
        var swept = Bounds.FromMinMax(
            Vector3.Min(start.Bounds.Min, start.Bounds.Min + displacement) - margin,
            Vector3.Max(start.Bounds.Max, start.Bounds.Max + displacement) + margin);
        var solids = Owner.SolidsNear(swept, CollisionMask);

        var flags = CollisionFlags.None;
        var offset = Vector3.Zero;
        for (var s = 0; s < steps; s++)
        {
            offset += step;
            for (var pass = 0; pass < MaxResolvePasses; pass++)
            {
                var moved = WorldShape.Rounded(start.SegmentA + offset, start.SegmentB + offset, reach);
                if (!DeepestContact(moved, solids, out var normal, out var depth)) break;
                offset += normal * (depth + Separation);
                flags |= Classify(normal);
                // Later steps keep only the part of the motion along the surface: that is the slide.
                var into = Vector3.Dot(step, normal);
                if (into < 0f) step -= normal * into;
            }
            if (GroundHeight is { } ground)
            {
                var bottom = MathF.Min(start.SegmentA.Y, start.SegmentB.Y) + offset.Y - start.Radius;
                if (bottom < ground)
                {
                    offset.Y += ground - bottom;
                    flags |= CollisionFlags.Below;
                    if (step.Y < 0f) step.Y = 0f;
                }
            }
        }

        Transform.Position += offset;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0 || OnGroundPlane(start, offset);
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        return flags;
    }

    private bool OnGroundPlane(in WorldShape start, Vector3 offset)
    {
        if (GroundHeight is not { } ground) return false;
        var bottom = MathF.Min(start.SegmentA.Y, start.SegmentB.Y) + offset.Y - start.Radius;
        return bottom <= ground + MathF.Max(SkinWidth, 1e-3f) * 2f;
    }

    private bool DeepestContact(in WorldShape moved, List<Collider> solids, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var found = false;
        foreach (var solid in solids)
        {
            if (IsOwnHierarchy(solid)) continue;
            if (!ShapeTests.Penetration(moved, solid.Shape, out var n, out var d) || d <= depth) continue;
            normal = n;
            depth = d;
            found = true;
        }
        return found;
    }

    private bool IsOwnHierarchy(Collider other) =>
        other.SceneObject == SceneObject || other.Transform.IsChildOf(Transform) || Transform.IsChildOf(other.Transform);

    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
}
