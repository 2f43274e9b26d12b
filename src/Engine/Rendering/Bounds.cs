/*
 * Answers containment and overlap questions about a box and builds enlarged or transformed copies.
 * Just the centre and extents are stored, so size and corners are computed on each read. The value
 * is immutable: both growing methods return a new box, going from corners back to centre and
 * extents through FromMinMax.
 */
using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>An axis-aligned box: a centre and half-sizes (extents).</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center { get; }
    public Vector3 Extents { get; }
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    public bool Intersects(Bounds other)
    {
        // The boxes overlap when, on each axis, the centres are no further apart than the summed
        // extents, so touching faces count.
        var d = Vector3.Abs(Center - other.Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>
    /// A default box is a zero-size box at the origin, so growing one keeps the origin inside.
    /// </summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The axis-aligned box around this box after a (row-vector) transform.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values add up each rotated half-axis at full reach: a 90-degree turn about Z
        // takes extents (1, 2, 3) to (2, 1, 3).
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }

    public bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(Center, Extents);
    public override string ToString() => $"Bounds(center {Center}, size {Size})";
}
