/*
 * Decides whether two world shapes overlap, and how far and which way a rounded shape must move to
 * leave another. Overlaps rejects by bounds first, then chooses a test by kind: segment distance
 * for two rounded shapes, segment to box for a mixed pair, separating axes for two boxes.
 * PhysicsWorld uses it for sphere queries and trigger contacts. Shapes that just touch count as
 * overlapping there, but Penetration reports them as apart.
 */
using System.Numerics;

namespace Fieldstand.Engine.Physics;

/// <summary>Overlap and penetration between two world shapes.</summary>
internal static class ShapeTests
{
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box)
        {
            var (pa, pb) = Geometry.ClosestSegmentSegment(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB);
            // Radii 0.5 and 1 give a reach of 1.5, so the closest points may be up to 1.5 apart;
            // comparing squares avoids a square root.
            var reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(pa, pb) <= reach * reach;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxesOverlap(a, b);
        return a.Kind == ShapeKind.Box ? RoundedOverlapsBox(b, a) : RoundedOverlapsBox(a, b);
    }

    public static bool RoundedOverlapsBox(in WorldShape rounded, in WorldShape box)
    {
        var (onSegment, onBox) = Geometry.ClosestSegmentBox(box, rounded.SegmentA, rounded.SegmentB);
        return Vector3.DistanceSquared(onSegment, onBox) <= rounded.Radius * rounded.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes and edge cross products).</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var n = 6;
        for (var i = 0; i < 3; i++)
            for (var j = 3; j < 6; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[j]);
                // Nearly parallel edges give a cross product too short to normalize reliably, so
                // it is skipped and n counts only the axes filled in. Unit axes also keep the
                // small tolerance below in world units.
                if (cross.LengthSquared() > 1e-8f) axes[n++] = Vector3.Normalize(cross);
            }
        var between = b.Center - a.Center;
        for (var i = 0; i < n; i++)
        {
            var axis = axes[i];
            var distance = MathF.Abs(Vector3.Dot(between, axis));
            if (distance > Reach(a, axis) + Reach(b, axis) + 1e-6f) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's projection onto a unit axis.
    /// </summary>
    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// How far a rounded shape (sphere or capsule) reaches into another shape, and the unit direction
    /// that pushes it out. Returns false when they are apart.
    /// </summary>
    public static bool Penetration(in WorldShape mover, in WorldShape other, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        if (!mover.Bounds.Intersects(other.Bounds)) return false;
        if (other.Kind == ShapeKind.Box)
        {
            var (onSegment, onBox) = Geometry.ClosestSegmentBox(other, mover.SegmentA, mover.SegmentB);
            var offset = onSegment - onBox;
            var distance = offset.Length();
            if (distance > 1e-5f)
            {
                if (distance >= mover.Radius) return false;
                normal = offset / distance;
                depth = mover.Radius - distance;
                return true;
            }
            // The segment touches or enters the box, so the offset gives no usable direction; a
            // box face supplies the normal, and its depth is added to the full radius.
            var (faceNormal, faceDepth) = Geometry.NearestBoxFace(other, onSegment);
            normal = faceNormal;
            depth = mover.Radius + faceDepth;
            return true;
        }
        var (onMover, onOther) = Geometry.ClosestSegmentSegment(mover.SegmentA, mover.SegmentB, other.SegmentA, other.SegmentB);
        var apart = onMover - onOther;
        var gap = apart.Length();
        var reach = mover.Radius + other.Radius;
        if (gap >= reach) return false;
        // When the closest points coincide, any unit direction will do, and a fixed one avoids
        // dividing by zero.
        normal = gap > 1e-5f ? apart / gap : Vector3.UnitX;
        depth = reach - gap;
        return true;
    }
}
