/*
 * Checks which standard look StandardLooks.Of picks for a material and mesh pair. The helpers
 * build meshes that differ from a flat one in a single respect, and the Surfaces table pairs them
 * and some primitives with the expected look.
 */
using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tests.Rendering;

/// <summary>
/// Surfaces without a program of their own get the cheapest standard shader that gives their picture. Lighting
/// the corners is only right where a face has one normal and one colour all over: a smooth surface given it
/// would show its facets, a face blending two colours would show one.
/// </summary>
public sealed class StandardLookTests
{
    /// <summary>
    /// The four positions stay in one plane whatever is passed; only the third corner's normal and
    /// the last corner's colour vary. A change of look must therefore come from the vertex data,
    /// not from the shape.
    /// </summary>
    private static Mesh Quad(Vector3 tiltedCorner, Color lastCorner)
    {
        var b = new MeshBuilder { CurrentColor = Color.White };
        b.AddVertex(new Vector3(0, 0, 0), Vector3.UnitY, Vector2.Zero);
        b.AddVertex(new Vector3(0, 0, 1), Vector3.UnitY, Vector2.Zero);
        b.AddVertex(new Vector3(1, 0, 1), tiltedCorner, Vector2.Zero);
        b.AddVertex(new Vector3(1, 0, 0), Vector3.UnitY, Vector2.Zero, lastCorner);
        b.AddQuad(0, 1, 2, 3);
        return b.Build("Quad");
    }

    /// <summary>
    /// The mesh as a whole has two colours and many normals, yet each face keeps one of each. The
    /// look must be judged face by face, so this still counts as flat.
    /// </summary>
    private static Mesh TwoColouredBoxes()
    {
        var b = new MeshBuilder();
        b.Add(MeshPrimitives.Cube(), Matrix4x4.Identity, Color.Red);
        b.Add(MeshPrimitives.Box(new Vector3(2, 0.5f, 1)), Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(0, 1, 0), Color.Green);
        return b.Build("Stack");
    }

    /// <summary>
    /// The expected look is given by name and compared with ToString. A cylinder has flat caps, but
    /// its smooth side is enough to rule out FlatFaces. A textured box has flat faces too, and
    /// there the texture decides.
    /// </summary>
    public static TheoryData<string, Mesh, bool, string> Surfaces => new()
    {
        { "plane", MeshPrimitives.Plane(4, 2, cells: 3, Color.Green), false, nameof(StandardLook.FlatFaces) },
        { "box", MeshPrimitives.Box(new Vector3(1, 2, 3)), false, nameof(StandardLook.FlatFaces) },
        { "boxes of two colours, one turned", TwoColouredBoxes(), false, nameof(StandardLook.FlatFaces) },
        { "flat quad", Quad(Vector3.UnitY, Color.White), false, nameof(StandardLook.FlatFaces) },
        { "sphere", MeshPrimitives.Sphere(1f), false, nameof(StandardLook.Plain) },
        { "cylinder, smooth round its side", MeshPrimitives.Cylinder(0.5f, 2f), false, nameof(StandardLook.Plain) },
        { "quad with one corner's normal tilted", Quad(Vector3.Normalize(new Vector3(0.2f, 1, 0)), Color.White), false, nameof(StandardLook.Plain) },
        { "quad blending into another colour", Quad(Vector3.UnitY, Color.Red), false, nameof(StandardLook.Plain) },
        { "textured box", MeshPrimitives.Box(Vector3.One), true, nameof(StandardLook.Textured) },
        { "textured sphere", MeshPrimitives.Sphere(1f), true, nameof(StandardLook.Textured) },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void EachSurfaceGetsTheShaderThatKeepsItsLook(string name, Mesh mesh, bool textured, string expected)
    {
        var material = new Material(name, Color.White);
        // The texture belongs to the material, so the same kind of box gives FlatFaces without it
        // and Textured with it.
        if (textured) material.MainTexture = Textures.Solid(Color.Blue);
        Assert.Equal(expected, StandardLooks.Of(material, mesh).ToString());
    }
}
