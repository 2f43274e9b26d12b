using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Conversions at the engine/raylib boundary. The engine's matrices are row-vector; raylib's are
/// column-vector, so every matrix crosses transposed. The engine's projection is left-handed with
/// depth 0..1; OpenGL wants -1..1, which <see cref="ToGlProjection"/> adds, so the picture is not mirrored.
/// </summary>
internal static class RaylibConvert
{
    // Maps clip z to 2z - w: depth 0..1 becomes OpenGL's -1..1.
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Matrix4x4 ToGlProjection(Matrix4x4 leftHandedProjection) => Matrix4x4.Transpose(leftHandedProjection * DepthToGl);

    public static RlColor ToRaylib(Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Whether two raylib rectangles hold the same four values, bit for bit. Their own Equals has no typed
    /// equality: it boxes both sides and compares them by reflection.
    /// </summary>
    public static bool SameAs(this Rectangle a, Rectangle b) =>
        a.X.ToBits() == b.X.ToBits() && a.Y.ToBits() == b.Y.ToBits() && a.Width.ToBits() == b.Width.ToBits() && a.Height.ToBits() == b.Height.ToBits();
}

internal static class FloatBits
{
    public static int ToBits(this float value) => BitConverter.SingleToInt32Bits(value);
}
