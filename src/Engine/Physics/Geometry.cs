using System.Numerics;

namespace Fieldstand.Engine.Physics;

/// <summary>Closest-point helpers between points, segments and oriented boxes.</summary>
internal static class Geometry
{
    private const int BoxSearchIterations = 40;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points between segments p1-q1 and p2-q2.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return (p1, p2);
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var local = box.ToBoxLocal(p);
        return box.FromBoxLocal(Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents));
    }

    /// <summary>
    /// The point of segment a-b nearest to a box, and the box point nearest to it. The distance to a
    /// convex set is convex along a segment, so a ternary search on the segment parameter finds it.
    /// </summary>
    public static (Vector3 OnSegment, Vector3 OnBox) ClosestSegmentBox(in WorldShape box, Vector3 a, Vector3 b)
    {
        var la = box.ToBoxLocal(a);
        var lb = box.ToBoxLocal(b);
        var h = box.HalfExtents;
        float lo = 0f, hi = 1f;
        if (la != lb)
        {
            for (var i = 0; i < BoxSearchIterations; i++)
            {
                var m1 = lo + (hi - lo) / 3f;
                var m2 = hi - (hi - lo) / 3f;
                if (LocalBoxDistanceSquared(Vector3.Lerp(la, lb, m1), h) <= LocalBoxDistanceSquared(Vector3.Lerp(la, lb, m2), h)) hi = m2;
                else lo = m1;
            }
        }
        var localOnSegment = Vector3.Lerp(la, lb, (lo + hi) * 0.5f);
        var localOnBox = Vector3.Clamp(localOnSegment, -h, h);
        return (box.FromBoxLocal(localOnSegment), box.FromBoxLocal(localOnBox));
    }

    private static float LocalBoxDistanceSquared(Vector3 local, Vector3 half) =>
        (local - Vector3.Clamp(local, -half, half)).LengthSquared();

    /// <summary>For a point inside a box: the outward unit normal of the nearest face and the depth to it.</summary>
    public static (Vector3 Normal, float Depth) NearestBoxFace(in WorldShape box, Vector3 insidePoint)
    {
        var local = box.ToBoxLocal(insidePoint);
        var h = box.HalfExtents;
        var dx = h.X - MathF.Abs(local.X);
        var dy = h.Y - MathF.Abs(local.Y);
        var dz = h.Z - MathF.Abs(local.Z);
        if (dx <= dy && dx <= dz) return (box.AxisX * (local.X >= 0 ? 1f : -1f), dx);
        if (dy <= dz) return (box.AxisY * (local.Y >= 0 ? 1f : -1f), dy);
        return (box.AxisZ * (local.Z >= 0 ? 1f : -1f), dz);
    }
}
