using System.Numerics;

namespace Fieldstand.Game.Content.Art;

/// <summary>Signed distances of the shapes the HUD icons are drawn from, in picture units (0..1).</summary>
internal static class Shape
{
    public static float Circle(Vector2 p, float cx, float cy, float r) => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static float Ring(Vector2 p, float cx, float cy, float r, float thickness) =>
        MathF.Abs(Circle(p, cx, cy, r)) - thickness * 0.5f;

    /// <summary>A round-ended stroke from (ax, ay) to (bx, by).</summary>
    public static float Line(Vector2 p, float ax, float ay, float bx, float by, float halfWidth)
    {
        Vector2 a = new(ax, ay), ab = new Vector2(bx, by) - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    public static float Box(Vector2 p, float cx, float cy, float halfW, float halfH, float radius = 0f)
    {
        var q = Vector2.Abs(p - new Vector2(cx, cy)) - new Vector2(halfW, halfH) + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/> (close to exact near its rim, which is all the edge needs).</summary>
    public static float Ellipse(Vector2 p, float cx, float cy, float rx, float ry, float degrees = 0f)
    {
        var local = Rotate(p - new Vector2(cx, cy), -degrees);
        var k = new Vector2(local.X / rx, local.Y / ry).Length();
        return (k - 1f) * MathF.Min(rx, ry);
    }

    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < e.X * (p.Y - v[i].Y) / e.Y + v[i].X) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // A plain loop: this runs for every measured pixel, and the start would otherwise compile a generic
    // minimum for it first.
    public static float Union(params float[] d)
    {
        var nearest = d[0];
        foreach (var x in d)
        {
            if (float.IsNaN(x)) return x;
            if (x < nearest) nearest = x;
        }
        return nearest;
    }

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);
}
