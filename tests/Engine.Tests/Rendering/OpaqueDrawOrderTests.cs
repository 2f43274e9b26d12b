/*
 * Checks how OpaqueDrawOrder sorts a frame of renderer draws into solids, ground layers and
 * transparent pieces, and which solids it gathers into runs. The tests build RendererDraw values
 * from a mesh, a material and a world matrix without spawning anything, call Order, then read its
 * lists. Those lists hold indices into the frame passed in, so they are turned back into object
 * names before comparing. The scale and layer rules are also tested directly, through static calls
 * with plain numbers.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class OpaqueDrawOrderTests : EngineTestBase
{
    /// <summary>
    /// The cube is scaled before it is moved, so a size with y = 0 gives a piece of no height,
    /// which is how the ground layers are made.
    /// </summary>
    private static RendererDraw Piece(string name, Vector3 centre, Vector3 size, ShadingKind shading = ShadingKind.Lit)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
        return new RendererDraw(renderer, MeshPrimitives.Cube(), new Material(name, Color.White, shading), world);
    }

    // A small yard seen from above one corner: ground layers stacked a centimetre apart, things standing on them.
    private static readonly RendererDraw[] Yard =
    [
        Piece("meadow", new(0, 0, 0), new(120, 0, 120)),
        Piece("far crate", new(0, 0.5f, 30), new(1, 1, 1)),
        Piece("soil", new(0, 0.03f, 10), new(16, 0, 16)),
        Piece("glass far", new(0, 1, 20), new(1, 1, 0.1f), ShadingKind.Transparent),
        Piece("near post", new(0, 0.5f, 2), new(0.2f, 1, 0.2f)),
        Piece("furrow", new(0, 0.04f, 10), new(0.35f, 0, 16)),
        Piece("glass near", new(0, 1, 5), new(1, 1, 0.1f), ShadingKind.Transparent),
        Piece("path", new(0, 0.01f, 0), new(4, 0, 19)),
        Piece("chevron", new(0, 0.035f, 4), new(0.7f, 0.07f, 0.7f)),
    ];

    /// <summary>
    /// Looks the indices up in Yard, so it only fits orders made from Yard; the run test has its
    /// own frame and its own lookup.
    /// </summary>
    private static string[] Names(IReadOnlyList<int> order) => order.Select(i => Yard[i].Renderer.SceneObject.Name).ToArray();

    [Fact]
    public void SolidsGoNearestFirstLayersTopmostFirstAndGlassFarthestFirst()
    {
        var order = new OpaqueDrawOrder();
        order.Order(Yard, eye: new Vector3(0, 10, -5));

        // From this eye the post is about 11.8 away, the chevron 13.4 and the crate 36.3.
        Assert.Equal(["near post", "chevron", "far crate"], Names(order.Solids));
        // Heights run 0.04, 0.03, 0.01, 0, so the upper layer is drawn before the one it covers.
        Assert.Equal(["furrow", "soil", "path", "meadow"], Names(order.Layers));
        Assert.Equal(["glass far", "glass near"], Names(order.Transparent));
    }

    [Fact]
    public void EveryRendererIsDrawnExactlyOnceWhereverTheEyeIs()
    {
        var order = new OpaqueDrawOrder();
        foreach (var eye in new[] { new Vector3(0, 10, -5), new Vector3(40, 2, 60), new Vector3(0, -3, 10) })
        {
            order.Order(Yard, eye);
            var all = order.Solids.Concat(order.Layers).Concat(order.Transparent).Order();
            // Sorted together, the three lists must give 0 to 8: a lost index or one placed in two
            // lists breaks the match.
            Assert.Equal(Enumerable.Range(0, Yard.Length), all);
        }
        // A shorter frame after a longer one leaves nothing of the longer one behind.
        order.Order(Yard.AsSpan(0, 2), Vector3.Zero);
        Assert.Equal(2, order.Solids.Count + order.Layers.Count + order.Transparent.Count);
    }

    [Fact]
    public void SolidsSharingMeshAndMaterialRunTogetherOnlyWhenScaledAlike()
    {
        var mesh = MeshPrimitives.Cube();
        var straw = new Material("straw", Color.White);
        var post = new Material("post", Color.White);
        // The turn differs with z while the scale stays the same, so rotation alone must not split
        // a run.
        RendererDraw At(string name, Material m, float z, Vector3? scale = null) => new(
            new SceneObject(name).AddComponent<MeshRenderer>(), mesh, m,
            Matrix4x4.CreateScale(scale ?? new Vector3(0.5f)) * Matrix4x4.CreateRotationY(z) * Matrix4x4.CreateTranslation(0, 0.5f, z));
        RendererDraw[] frame =
        [
            At("straw far", straw, 9), At("post near", post, 1), At("straw near", straw, 2),
            At("stretched straw", straw, 3, new Vector3(0.2f, 1f, 0.2f)), At("post far", post, 8), At("straw mid", straw, 5),
        ];

        var order = new OpaqueDrawOrder();
        order.Order(frame, Vector3.Zero);

        var runs = order.SolidRuns.Select(r => order.Grouped.Skip(r.Start).Take(r.Count).Select(i => frame[i].Renderer.SceneObject.Name).ToArray()).ToArray();
        // Runs follow their nearest member (z = 1, 2, 3) and go nearest first inside. The
        // stretched straw shares mesh and material with the others, yet stands alone because its
        // axes are scaled 0.2, 1, 0.2.
        Assert.Equal([["post near", "post far"], ["straw near", "straw mid", "straw far"], ["stretched straw"]], runs);
        Assert.Equal(order.Solids.Order(), order.Grouped.Order());
    }

    /// <summary>
    /// A difference of 0.001 on a scale of 2 still passes, even after a turn, while a scale of zero
    /// does not count as uniform.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f, 0f, true)]
    [InlineData(2f, 2f, 2.001f, 0.7f, true)]
    [InlineData(1f, 1.4f, 1f, 0f, false)]
    [InlineData(0f, 0f, 0f, 0f, false)]
    public void UniformScaleIsTheSameStretchOnEveryAxis(float x, float y, float z, float turn, bool uniform) =>
        Assert.Equal(uniform, OpaqueDrawOrder.ScalesUniformly(Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(turn)));

    [Theory]
    [InlineData(120f, 0f, 120f, true)]   // the meadow
    [InlineData(0.35f, 0f, 16f, true)]   // a furrow: narrow but long
    [InlineData(2.5f, 0.06f, 2.5f, true)] // a pad's mat
    [InlineData(0.7f, 0.07f, 0.7f, false)] // a chevron: too small to hide much
    [InlineData(12f, 1.1f, 0.3f, false)]  // a wall
    public void FlatAndWideIsAGroundLayer(float x, float y, float z, bool layer) =>
        Assert.Equal(layer, OpaqueDrawOrder.IsLayer(new Bounds(Vector3.Zero, new Vector3(x, y, z))));
}
