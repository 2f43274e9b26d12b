using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>Surfaces of revolution about the y axis, the shared core of the round primitives.</summary>
internal static class Lathe
{
    /// <summary>One profile point: radius from the axis, height, and the normal as (outward, up).</summary>
    internal readonly record struct Point(float Radius, float Y, float NormalOut, float NormalUp);

    /// <summary>Sweeps the profile (bottom to top) around the axis; neighbouring points share smooth normals.</summary>
    public static void AddStrip(MeshBuilder b, Point[] profile, int segments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2f * MathF.PI * s / segments;
            var (sin, cos) = MathF.SinCos(theta);
            for (var j = 0; j < profile.Length; j++)
            {
                var p = profile[j];
                var normal = Vector3.Normalize(new Vector3(p.NormalOut * cos, p.NormalUp, p.NormalOut * sin));
                b.AddVertex(new Vector3(p.Radius * cos, p.Y, p.Radius * sin), normal, new Vector2(s / (float)segments, j / (float)(profile.Length - 1)));
            }
        }
        for (var s = 0; s < segments; s++)
            for (var j = 0; j < profile.Length - 1; j++)
            {
                var a = first + s * profile.Length + j;
                var next = a + profile.Length;
                // Up the profile first, then along the turn: the face looks outward.
                b.AddQuad(a, a + 1, next + 1, next);
            }
    }

    /// <summary>A flat disk at height y facing up or down.</summary>
    public static void AddDisk(MeshBuilder b, float radius, float y, bool up, int segments)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            b.AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (var s = 0; s < segments; s++)
        {
            if (up) b.AddTriangle(center, first + s + 1, first + s);
            else b.AddTriangle(center, first + s, first + s + 1);
        }
    }
}
