/*
 * Checks mesh data in memory, with no world or host. Primitives are tested for size, centre and
 * winding, a MeshBuilder composite for bounds, colours and winding, and the Mesh constructor for
 * the input it refuses. Both geometry tests finish with AssertOutwardWinding, which compares the
 * index order of the triangles with their vertex normals.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The vectors are full extents: a cylinder of radius 0.5 and height 2 measures 1 x 2 x 1. The
    /// capsule's 2 is its whole height, caps included.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", MeshPrimitives.Box(new Vector3(1, 2, 3)), new Vector3(1, 2, 3) },
        { "plane", MeshPrimitives.Plane(4, 2, cells: 3), new Vector3(4, 0, 2) },
        { "cylinder", MeshPrimitives.Cylinder(0.5f, 2f), new Vector3(1, 2, 1) },
        { "cone", MeshPrimitives.Cone(1f, 3f), new Vector3(2, 3, 2) },
        { "sphere", MeshPrimitives.Sphere(1.5f), new Vector3(3, 3, 3) },
        { "capsule", MeshPrimitives.Capsule(0.5f, 2f), new Vector3(1, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesAreCentredWithTheirSizeAndFaceOutward(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{name} size {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-3f, $"{name} centre {mesh.Bounds.Center}");
        AssertOutwardWinding(mesh);
    }

    [Fact]
    public void CompositeKeepsPartColoursPlacementAndWindingEvenWhenMirrored()
    {
        var builder = new MeshBuilder();
        builder.Add(MeshPrimitives.Cube(), Matrix4x4.CreateTranslation(0, 0.5f, 0), Color.Red);
        // A scale of -1 in x mirrors the sphere and would turn its triangles inside out unless the
        // builder reverses their index order. The sphere spans y 1 to 2 on top of the cube's 0 to
        // 1, which gives the bounds below.
        builder.Add(MeshPrimitives.Sphere(0.5f), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 1.5f, 0), Color.Green);
        var mesh = builder.Build("tree");

        Assert.True(Vector3.Distance(new Vector3(-0.5f, 0, -0.5f), mesh.Bounds.Min) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 2f, 0.5f), mesh.Bounds.Max) < 1e-4f);
        // Parts are stored in the order they were added, so the cube's vertex count marks where
        // the sphere's colours begin.
        var cubeVertices = MeshPrimitives.Cube().VertexCount;
        Assert.All(mesh.Colors[..cubeVertices].ToArray(), c => Assert.Equal(Color.Red, c));
        Assert.All(mesh.Colors[cubeVertices..].ToArray(), c => Assert.Equal(Color.Green, c));
        AssertOutwardWinding(mesh);
    }

    [Fact]
    public void InvalidMeshesAreRefused()
    {
        var one = new[] { Vector3.Zero };
        // With a single vertex, index 1 is out of range.
        Assert.Throws<ArgumentException>(() => new Mesh("bad index", one, new[] { Vector3.UnitY }, new[] { Vector2.Zero }, new[] { Color.White }, new[] { 0, 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("ragged", one, Array.Empty<Vector3>(), new[] { Vector2.Zero }, new[] { Color.White }, Array.Empty<int>()));
        // The arrays agree in length, so being one vertex over the limit is the reason for the
        // refusal.
        Assert.Throws<ArgumentException>(() => new Mesh("too big", new Vector3[Mesh.MaxVertices + 1], new Vector3[Mesh.MaxVertices + 1],
            new Vector2[Mesh.MaxVertices + 1], new Color[Mesh.MaxVertices + 1], Array.Empty<int>()));
    }

    /// <summary>Each triangle's winding normal agrees with its vertex normals (skipping degenerate pole triangles).</summary>
    private static void AssertOutwardWinding(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the triangle is wound.
            // For (0,0,0), (0,0,1), (1,0,0) it is (0,1,0), so upward vertex normals agree with it.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle collapsed to a line or point has a cross product near zero and no
            // direction to compare.
            if (face.LengthSquared() < 1e-10f) continue;
            // The sum need not be normalised, since the check uses just the sign of the dot
            // product.
            var normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{mesh.Name}: triangle {i / 3} faces inward");
        }
    }
}
