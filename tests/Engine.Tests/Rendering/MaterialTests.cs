/*
 * Pins how materials are shared, copied and bound to buffers. A renderer uses the shared material
 * until its Material property is read, which gives it a copy of its own; the copy constructor
 * separates two materials in the same way. Properties reached by name or by id are one store, and
 * buffers refuse use after Release.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class MaterialTests : EngineTestBase
{
    [Fact]
    public void ReadingMaterialGivesTheRendererItsOwnCopyOnce()
    {
        var shared = new Material("crop", Color.White);
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading the property is what creates the copy, and it also replaces a's SharedMaterial.
        // From here on, b alone still uses the shared one.
        var own = a.Material!;
        own.SetFloat("_StrongTintFade", 0.7f);
        own.MainTextureOffset = new Vector2(0.25f, 0f);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        // A float that was never set reads as 0, so this shows that the write went to the copy.
        Assert.Equal(0f, shared.GetFloat("_StrongTintFade"));
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.True(a.HasOwnMaterial);
        Assert.False(b.HasOwnMaterial);
    }

    [Fact]
    public void PropertiesByNameAndByIdAreTheSameProperty()
    {
        var m = new Material("m", Color.Red);
        var id = Shader.PropertyToID("_AddColorFade");
        m.SetFloat(id, 2.5f);
        Assert.Equal(2.5f, m.GetFloat("_AddColorFade"));
        Assert.Equal(id, Shader.PropertyToID("_AddColorFade"));
        Assert.Equal("_AddColorFade", Shader.PropertyName(id));

        m.SetColor("_Color", Color.Blue);
        Assert.Equal(Color.Blue, m.Color);
        // A texture slot that was never given a scale reads as one, not zero.
        Assert.Equal(Vector2.One, m.GetTextureScale("_Detail"));
        m.SetTextureScale("_MainTex", new Vector2(2, 1));
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
        // The vector packs scale into x and y and offset into z and w.
        Assert.Equal(new Vector4(2, 1, 0.5f, 0), m.TextureTransform(Material.MainTexId));
    }

    [Fact]
    public void CopyKeepsValuesButChangesStayApart()
    {
        var buffer = new MatrixBuffer(1);
        var m = new Material("m", Color.Green, ShadingKind.Transparent);
        m.SetFloat("_Fade", 1f);
        m.SetBuffer("matrixBuffer", buffer);
        var copy = new Material(m);
        // Changes are made on the copy and then looked for on m: its fade must still be 1 and its
        // buffer still bound. Passing null unbinds the buffer for the copy alone.
        copy.SetFloat("_Fade", 0f);
        copy.SetBuffer("matrixBuffer", null);

        Assert.Equal(ShadingKind.Transparent, copy.Shading);
        Assert.Equal(Color.Green, copy.Color);
        Assert.Equal(1f, m.GetFloat("_Fade"));
        Assert.Same(buffer, m.ResolveInstanceBuffer());
        Assert.Null(copy.ResolveInstanceBuffer());
    }

    [Fact]
    public void ReleasedBuffersThrowOnUse()
    {
        var buffer = new MatrixBuffer(2);
        buffer.Release();
        Assert.False(buffer.IsValid);
        // One matrix would fit the two slots, so the release is what makes this throw. The next
        // line tests the length instead, with two matrices for one slot.
        Assert.Throws<ObjectDisposedException>(() => buffer.SetData(new Matrix4x4[1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MatrixBuffer(1).SetData(new Matrix4x4[2]));
        var args = new IndirectArgsBuffer();
        Assert.Throws<ArgumentOutOfRangeException>(() => args.InstanceCount(4));
    }
}
