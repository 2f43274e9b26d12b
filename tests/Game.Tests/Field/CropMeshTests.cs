using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Content.Art;

namespace Fieldstand.Game.Tests.Field;

/// <summary>
/// The wheat clumps are what the field draws by the thousand, so every corner counts: a ring's corners serve the
/// sides on both hands and a point all the sides that meet in it. Every triangle must still face out (a corner
/// shared the wrong way round turns a side inward, and the renderer then culls it) and have an area.
/// </summary>
public sealed class CropMeshTests
{
    private static readonly CropArt Art = new();

    public static TheoryData<string> Clumps()
    {
        var data = new TheoryData<string>();
        foreach (var name in AllClumps().Keys) data.Add(name);
        return data;
    }

    private static Dictionary<string, Mesh> AllClumps()
    {
        var all = new Dictionary<string, Mesh>();
        foreach (var mesh in new[] { Art.Sprout, Art.Young, Art.Tall, Art.Ripe, Art.Sheaf }
                     .Concat(Art.LighterSprout).Concat(Art.LighterYoung).Concat(Art.LighterTall).Concat(Art.LighterRipe).Concat(Art.LighterSheaf))
            all.TryAdd(mesh.Name, mesh);
        return all;
    }

    [Theory]
    [MemberData(nameof(Clumps))]
    public void Every_triangle_of_a_clump_faces_out_and_corners_are_shared(string name)
    {
        var mesh = AllClumps()[name];
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        var used = new bool[mesh.VertexCount];
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.LengthSquared() > 1e-16f, $"{name}: triangle {i / 3} has no area");
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{name}: triangle {i / 3} faces inward");
            used[t[i]] = used[t[i + 1]] = used[t[i + 2]] = true;
        }
        Assert.All(used, u => Assert.True(u, $"{name} has a corner no triangle uses"));
        // Unshared points alone would make it two corners a triangle.
        Assert.True(mesh.VertexCount <= 1.4f * mesh.TriangleCount, $"{name}: {mesh.VertexCount} corners for {mesh.TriangleCount} triangles");
    }

    public static TheoryData<string, Func<int, Mesh>, Func<int, int>, Func<int, int>> Parts => new()
    {
        // A part of n sides: its corners, its triangles.
        { "prism", CropParts.Prism, n => 2 * n, n => 2 * n },
        { "spike", CropParts.Spike, n => n + 1, n => n },
        { "spindle", CropParts.Spindle, n => n + 2, n => 2 * n },
        { "mound", CropParts.Mound, n => n + 1, n => n },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_has_a_ring_of_corners_per_rim_and_one_corner_per_point(string name, Func<int, Mesh> part, Func<int, int> corners, Func<int, int> triangles)
    {
        foreach (var sides in new[] { 3, 4, 8 })
        {
            var mesh = part(sides);
            Assert.True(corners(sides) == mesh.VertexCount, $"{name} of {sides} sides: {mesh.VertexCount} corners");
            Assert.True(triangles(sides) == mesh.TriangleCount, $"{name} of {sides} sides: {mesh.TriangleCount} triangles");
        }
    }
}
