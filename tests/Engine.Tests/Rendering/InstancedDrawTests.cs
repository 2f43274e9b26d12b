/*
 * Follows instanced draws from the Graphics calls through a host step into the frame kept by the
 * world's RenderQueue. Plain draws pass their matrices directly; indirect draws take the count
 * from an args buffer and the matrices from a buffer bound to the material. Those matrices are
 * captured when the draw is queued, so a material can be rebound or a buffer refilled afterwards
 * in the same frame.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class InstancedDrawTests : EngineTestBase
{
    private readonly Mesh _mesh = MeshPrimitives.Cube();
    /// <summary>
    /// Shared by the draws within a test. xUnit creates a new instance of the class for each test
    /// case, so a buffer bound here does not carry over to the next.
    /// </summary>
    private readonly Material _material = new("shared", Color.White);

    /// <summary>
    /// Each matrix has its own x, x0 + i, so a lost, repeated or reordered instance shows up when
    /// the arrays are compared.
    /// </summary>
    private static Matrix4x4[] Row(int count, float x0 = 0f)
    {
        var m = new Matrix4x4[count];
        for (var i = 0; i < count; i++) m[i] = Matrix4x4.CreateTranslation(x0 + i, 0, 5);
        return m;
    }

    /// <summary>
    /// The counts sit on the limits: 1023 still fits one batch, 1024 spills a single instance into
    /// a second, 2047 makes 1023 + 1023 + 1, and 0 leaves no batch at all.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(1023, new[] { 1023 })]
    [InlineData(1024, new[] { 1023, 1 })]
    [InlineData(2047, new[] { 1023, 1023, 1 })]
    [InlineData(0, new int[0])]
    public void PlainInstancedDrawsSplitIntoBatchesOfAtMost1023(int count, int[] batches)
    {
        var matrices = Row(count);
        Graphics.DrawMeshInstanced(_mesh, _material, matrices, count);
        Host.Step();

        var frame = RenderQueue.Of(World).LastFrame;
        Assert.Equal(batches, frame.Instanced.ToArray().Select(b => b.Count).ToArray());
        Assert.Equal(count, frame.Stats.Instances);
        // Every matrix arrives once, in order, across the batches.
        var drawn = frame.Instanced.ToArray().SelectMany(b => frame.MatricesOf(b).ToArray()).ToArray();
        Assert.Equal(matrices, drawn);
    }

    [Fact]
    public void DrawsQueuedThisFrameAppearOnlyInThisFrame()
    {
        Graphics.DrawMeshInstanced(_mesh, _material, Row(3), 3);
        Host.Step();
        // Nothing is queued before this second step, so a draw carried over from the first would
        // still be counted.
        Host.Step();
        Assert.Equal(0, RenderQueue.Of(World).Stats.InstancedBatches);
    }

    [Fact]
    public void TwoGridsSharingOneMaterialEachDrawTheirOwnMatrices()
    {
        TestCamera.Spawn(World, new Vector3(0, 0, -50), Quaternion.Identity);
        var left = Grid("left", Row(4, x0: -10));
        var right = Grid("right", Row(6, x0: 10));
        Host.Step();

        var frame = RenderQueue.Of(World).LastFrame;
        Assert.Equal(2, frame.Stats.InstancedBatches);
        // The grids differ in size, 4 and 6, so the count identifies a batch without relying on
        // draw order. Equal counts would make ToDictionary throw.
        var byCount = frame.Instanced.ToArray().ToDictionary(b => b.Count, b => frame.MatricesOf(b).ToArray());
        Assert.Equal(left.Data, byCount[4]);
        Assert.Equal(right.Data, byCount[6]);
        Assert.All(frame.Instanced.ToArray(), b => Assert.Same(_material, b.Material));
    }

    [Fact]
    public void IndirectDrawTakesCountFromArgsAndCopiesTheBufferWhenQueued()
    {
        TestCamera.Spawn(World, new Vector3(0, 0, -50), Quaternion.Identity);
        var buffer = new MatrixBuffer(8);
        buffer.SetData(Row(8));
        _material.SetBuffer("matrixBuffer", buffer);
        var args = new IndirectArgsBuffer();
        // The second entry is the instance count. It is 5 although the buffer holds 8, so the draw
        // must yield just the first five matrices.
        args.SetData(new uint[] { (uint)_mesh.IndexCount, 5, 0, 0, 0 });

        Graphics.DrawMeshInstancedIndirect(_mesh, _material, new Bounds(Vector3.Zero, new Vector3(100)), args);
        buffer.SetData(Row(8, x0: 500)); // too late for the queued draw
        Host.Step();

        var frame = RenderQueue.Of(World).LastFrame;
        var batch = Assert.Single(frame.Instanced.ToArray());
        Assert.True(batch.Indirect);
        Assert.Equal(Row(5), frame.MatricesOf(batch).ToArray());
    }

    [Fact]
    public void IndirectDrawOutsideTheViewIsCulledAndWithoutBufferLogsAnError()
    {
        TestCamera.Spawn(World, Vector3.Zero, Quaternion.Identity);
        var buffer = new MatrixBuffer(4);
        _material.SetBuffer("matrixBuffer", buffer);
        var args = new IndirectArgsBuffer();
        args.SetData(new uint[] { (uint)_mesh.IndexCount, 4, 0, 0, 0 });
        // The box lies behind the camera, which looks along +z from the origin, so this draw is
        // counted as culled.
        Graphics.DrawMeshInstancedIndirect(_mesh, _material, new Bounds(new Vector3(0, 0, -30), Vector3.One), args);
        // This box surrounds the camera, so the view is no reason to drop it. The missing buffer
        // is: the draw logs an error, adds no batch and leaves the culled count at 1.
        Graphics.DrawMeshInstancedIndirect(_mesh, new Material("bare", Color.White), new Bounds(Vector3.Zero, Vector3.One), args);
        Host.Step();

        var stats = RenderQueue.Of(World).Stats;
        Assert.Equal(0, stats.InstancedBatches);
        Assert.Equal(1, stats.InstancedCulled);
        Assert.True(Logs.Contains("no matrix buffer"));
    }

    /// <summary>
    /// Fills the component before the spawn because its Update uses the fields in the next step.
    /// The buffer is returned so that the test can compare its data with what was drawn.
    /// </summary>
    private MatrixBuffer Grid(string name, Matrix4x4[] matrices)
    {
        var o = new SceneObject(name);
        var g = o.AddComponent<IndirectGrid>();
        g.Mesh = _mesh;
        g.Material = _material;
        g.Buffer = new MatrixBuffer(matrices.Length);
        g.Buffer.SetData(matrices);
        g.Args.SetData(new uint[] { (uint)_mesh.IndexCount, (uint)matrices.Length, 0, 0, 0 });
        World.Spawn(o);
        return g.Buffer;
    }

    /// <summary>Binds its own buffer on a shared material just before its draw, as a crop grid does.</summary>
    private sealed class IndirectGrid : Component
    {
        public Mesh Mesh = null!;
        public Material Material = null!;
        public MatrixBuffer Buffer = null!;
        public readonly IndirectArgsBuffer Args = new();

        protected override void Update()
        {
            // Binding has to come first, as the draw takes the matrices of whichever buffer the
            // material holds at that moment.
            Material.SetBuffer("matrixBuffer", Buffer);
            Graphics.DrawMeshInstancedIndirect(Mesh, Material, new Bounds(Vector3.Zero, new Vector3(1000)), Args);
        }
    }
}
