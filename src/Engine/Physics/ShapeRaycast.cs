/*
 * Finds where a ray first enters a sphere, capsule or oriented box, and gives the distance along
 * the ray and the outward normal there. Cast picks the routine by shape kind, and the capsule
 * routine reuses the sphere one for its two ends. PhysicsWorld.Raycast passes the nearest distance
 * found so far as the limit, so a farther shape counts as a miss. Nothing is kept between calls,
 * and a miss leaves distance 0 and a zero normal.
 */
using System.Numerics;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// Ray against a world shape. A ray that starts inside a shape does not hit it, as in most engines:
/// picking and ground probes want the first surface they cross from outside.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.Kind switch
        {
            ShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Capsule => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
            _ => Box(shape, origin, direction, maxDistance, out distance, out normal),
        };
    }

    /// <summary>
    /// Solves the ray-sphere quadratic with the squared length of direction taken as 1, so
    /// direction must be a unit vector. For an origin 5 units from the centre of a radius 1 sphere
    /// and aimed at it, b is -5, c is 24, the discriminant is 1 and t is 4.
    /// </summary>
    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, direction);
        // The origin is outside by now, so a positive b means the ray heads away from the centre
        // and both roots lie behind it.
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - center);
        return true;
    }

    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var a = capsule.SegmentA;
        var axis = capsule.SegmentB - a;
        var r = capsule.Radius;
        if (Vector3.DistanceSquared(Geometry.ClosestOnSegment(origin, a, capsule.SegmentB), origin) <= r * r) return false;

        var best = float.MaxValue;
        var bestNormal = Vector3.Zero;
        // The side: a cylinder around the axis, hits kept only between the two end caps.
        var axisLength = axis.Length();
        var unitAxis = axis / axisLength;
        var m = origin - a;
        var dPerp = direction - unitAxis * Vector3.Dot(direction, unitAxis);
        var mPerp = m - unitAxis * Vector3.Dot(m, unitAxis);
        var qa = dPerp.LengthSquared();
        // A ray almost parallel to the axis would divide by nearly zero below; it can enter only
        // through an end, which the sphere tests cover.
        if (qa > 1e-12f)
        {
            var qb = Vector3.Dot(mPerp, dPerp);
            var qc = mPerp.LengthSquared() - r * r;
            var disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                var t = (-qb - MathF.Sqrt(disc)) / qa;
                var along = Vector3.Dot(m + direction * t, unitAxis);
                if (t >= 0f && along >= 0f && along <= axisLength)
                {
                    best = t;
                    var p = origin + direction * t;
                    bestNormal = Vector3.Normalize(p - (a + unitAxis * along));
                }
            }
        }
        // Whole spheres are enough for the ends: the part of a sphere inside the cylinder is
        // reached only after the capsule was entered elsewhere, at a smaller distance.
        if (Sphere(a, r, origin, direction, maxDistance, out var ta, out var na) && ta < best) { best = ta; bestNormal = na; }
        if (Sphere(capsule.SegmentB, r, origin, direction, maxDistance, out var tb, out var nb) && tb < best) { best = tb; bestNormal = nb; }
        if (best == float.MaxValue || best > maxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        var tEnter = float.MinValue;
        var tExit = float.MaxValue;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = h[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var sign = -1f;
            // Keeps t1 as the entry. With half extent 1, origin 5 and direction -1, t1 is 6 and t2
            // is 4; after the swap the ray enters at 4 through the positive face, hence sign 1.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        // A negative entry means the ray starts inside the box or has already passed it.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        normal = (enterAxis == 0 ? box.AxisX : enterAxis == 1 ? box.AxisY : box.AxisZ) * enterSign;
        return true;
    }
}
