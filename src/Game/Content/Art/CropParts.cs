using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The unit shapes the wheat is put together from, cut to as few triangles as reads right at the size a
/// crop is seen: open prisms and spikes (their ends are never seen from the farm's cameras), spindles for the
/// heads and low mounds for the soil. Pointed ends are single triangles, never collapsed quads, meeting in one
/// shared corner.
/// </summary>
internal static class CropParts
{
    /// <summary>An open prism of radius 1 from y = -0.5 to 0.5: two triangles a side.</summary>
    public static Mesh Prism(int sides) => Revolve("Prism", sides, new(1f, -0.5f, 1f, 0f), new(1f, 0.5f, 1f, 0f));

    /// <summary>An open cone of radius 1 from y = -0.5 to a point at 0.5: one triangle a side.</summary>
    public static Mesh Spike(int sides) => Revolve("Spike", sides, new(1f, -0.5f, 1f, 0.5f), new(0f, 0.5f, 1f, 0.5f));

    /// <summary>A double cone of radius 1 from y = -1 to 1: two triangles a side.</summary>
    public static Mesh Spindle(int sides) => Revolve("Spindle", sides, new(0f, -1f, 0.6f, -0.8f), new(1f, 0f, 1f, 0f), new(0f, 1f, 0.6f, 0.8f));

    /// <summary>A low cone of radius 1 from y = 0 to a point at 1: one triangle a side.</summary>
    public static Mesh Mound(int sides) => Revolve("Mound", sides, new(1f, 0f, 0.5f, 1f), new(0f, 1f, 0f, 1f));

    private readonly record struct Point(float Radius, float Y, float NormalOut, float NormalUp);

    // Sweeps the profile (bottom to top) around the y axis with smooth normals; faces look outward. A ring's
    // corners are shared by the sides next to them, and a point by all the sides that meet there, so the
    // renderer shades and sets up about one corner per triangle rather than two.
    private static Mesh Revolve(string name, int sides, params Point[] profile)
    {
        var b = new MeshBuilder();
        var index = new int[sides, profile.Length];
        for (var j = 0; j < profile.Length; j++)
        {
            var p = profile[j];
            if (p.Radius == 0f)
            {
                // A point is one corner of every side's triangle, its normal along the axis.
                var point = b.AddVertex(new Vector3(0, p.Y, 0), p.NormalUp < 0f ? -Vector3.UnitY : Vector3.UnitY, Vector2.Zero);
                for (var s = 0; s < sides; s++) index[s, j] = point;
                continue;
            }
            for (var s = 0; s < sides; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / sides);
                var normal = Vector3.Normalize(new Vector3(p.NormalOut * cos, p.NormalUp, p.NormalOut * sin));
                index[s, j] = b.AddVertex(new Vector3(p.Radius * cos, p.Y, p.Radius * sin), normal, Vector2.Zero);
            }
        }
        for (var s = 0; s < sides; s++)
            for (var j = 0; j < profile.Length - 1; j++)
            {
                var a = index[s, j];
                var up = index[s, j + 1];
                var next = index[(s + 1) % sides, j];
                var nextUp = index[(s + 1) % sides, j + 1];
                if (profile[j].Radius == 0f) b.AddTriangle(a, up, nextUp);
                else if (profile[j + 1].Radius == 0f) b.AddTriangle(a, up, next);
                else b.AddQuad(a, up, nextUp, next);
            }
        return b.Build(name);
    }
}
