/*
 * Builds each shape by filling a fresh MeshBuilder and calling Build, which validates the result,
 * so a shape too finely divided throws there. Box assembles flat faces through AddFace and Plane
 * lays out a vertex grid, while the round shapes describe a bottom-to-top profile that Lathe
 * sweeps around the y axis. No state is shared between calls.
 */
using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Procedural meshes centred on the origin: box, plane, cylinder, cone, sphere and capsule, each in
/// one colour (white unless given), ready to be tinted by a material or joined by <see cref="MeshBuilder"/>.
/// </summary>
public static class MeshPrimitives
{
    /// <summary>
    /// The six faces own four vertices each, 24 in all, because a corner needs a different normal
    /// for each face that meets there.
    /// </summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        var h = size * 0.5f;
        AddFace(b, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX);
        AddFace(b, new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX);
        AddFace(b, new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY);
        AddFace(b, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY);
        AddFace(b, new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ);
        AddFace(b, new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ);
        return b.Build("Box");
    }

    public static Mesh Cube(float size = 1f, Color? color = null) => Box(new Vector3(size), color);

    /// <summary>A flat rectangle in the x-z plane facing +y, split into cells for smoother lighting.</summary>
    public static Mesh Plane(float width, float depth, int cells = 1, Color? color = null)
    {
        if (cells < 1) throw new ArgumentOutOfRangeException(nameof(cells));
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        // The grid has (cells + 1) squared vertices, so 254 cells (65025) still fit in a mesh and
        // 255 (65536) make Build throw.
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
            {
                var u = x / (float)cells;
                var v = z / (float)cells;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        var row = cells + 1;
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                // Vertices were added row by row along x, so a step of one row moves along z: with
                // cells = 2, row is 3 and the cell at x = 1, z = 1 uses 4, 7, 8, 5.
                var a = z * row + x;
                // From +y: a (x, z), then +z, then +x+z, then +x keeps the face normal pointing up.
                b.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        return b.Build("Plane");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 16, Color? color = null)
    {
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        var h = height * 0.5f;
        // Both points have a purely outward normal; the disks add their own rim vertices with
        // vertical normals, which keeps the edge sharp.
        Lathe.AddStrip(b, new[] { new Lathe.Point(radius, -h, 1, 0), new Lathe.Point(radius, h, 1, 0) }, segments);
        Lathe.AddDisk(b, radius, h, up: true, segments);
        Lathe.AddDisk(b, radius, -h, up: false, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A cone with its base at y = -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, Color? color = null)
    {
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        var h = height * 0.5f;
        // The side runs along (-radius, height), and (height, radius) is perpendicular to it,
        // pointing out and up: radius 3 and height 4 give (0.8, 0.6).
        var slant = Vector2.Normalize(new Vector2(height, radius));
        Lathe.AddStrip(b, new[] { new Lathe.Point(radius, -h, slant.X, slant.Y), new Lathe.Point(0, h, slant.X, slant.Y) }, segments);
        Lathe.AddDisk(b, radius, -h, up: false, segments);
        return b.Build("Cone");
    }

    public static Mesh Sphere(float radius, int rings = 12, int segments = 16, Color? color = null)
    {
        // With one ring the profile would hold only the two poles and enclose nothing; two rings
        // add the equator.
        if (rings < 2) throw new ArgumentOutOfRangeException(nameof(rings));
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        var profile = new Lathe.Point[rings + 1];
        for (var k = 0; k <= rings; k++)
        {
            // Latitude runs from -90 to 90 degrees, bottom to top as AddStrip needs to wind faces
            // outward; its cosine and sine serve as both position and unit normal.
            var phi = -MathF.PI / 2 + MathF.PI * k / rings;
            profile[k] = new Lathe.Point(radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi));
        }
        Lathe.AddStrip(b, profile, segments);
        return b.Build("Sphere");
    }

    /// <summary>A capsule along y; <paramref name="height"/> includes both rounded ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, Color? color = null)
    {
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        // Half the straight section: height 2 and radius 0.5 give 0.5. A height below twice the
        // radius clamps to 0, leaving a sphere that is taller than asked.
        var half = MathF.Max(0f, height * 0.5f - radius);
        const int capRings = 6;
        var profile = new List<Lathe.Point>();
        for (var k = 0; k <= capRings; k++)
        {
            var phi = -MathF.PI / 2 + MathF.PI / 2 * k / capRings;
            profile.Add(new Lathe.Point(radius * MathF.Cos(phi), -half + radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        // Starts at the equator again, now at +half, so the strip between the two equator points
        // forms the straight side.
        for (var k = 0; k <= capRings; k++)
        {
            var phi = MathF.PI / 2 * k / capRings;
            profile.Add(new Lathe.Point(radius * MathF.Cos(phi), half + radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        Lathe.AddStrip(b, profile.ToArray(), segments);
        return b.Build("Capsule");
    }

    /// <summary>A quad centred at <paramref name="center"/> spanning ±u and ±v, wound to face <paramref name="normal"/>.</summary>
    private static void AddFace(MeshBuilder b, Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
    {
        var p0 = center - u - v;
        var p1 = center - u + v;
        var p2 = center + u + v;
        var p3 = center + u - v;
        var a = b.AddVertex(p0, normal, new Vector2(0, 0));
        var c1 = b.AddVertex(p1, normal, new Vector2(0, 1));
        var c2 = b.AddVertex(p2, normal, new Vector2(1, 1));
        var c3 = b.AddVertex(p3, normal, new Vector2(1, 0));
        // The cross product shows which way the order p0, p1, p2 faces; Box passes the same u and
        // v for opposite sides, so one of each pair needs the reverse order. For +X it points
        // along +X and the first branch is taken.
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) >= 0f) b.AddQuad(a, c1, c2, c3);
        else b.AddQuad(a, c3, c2, c1);
    }
}
