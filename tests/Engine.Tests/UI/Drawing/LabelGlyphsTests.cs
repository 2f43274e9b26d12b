/*
 * Tests the cache of letter quads behind a label. Refresh takes a laid-out text block, a box, an
 * alignment and the glyph faces, and returns true when it built Quads and false when it kept them.
 * Fake faces with simple metrics stand in for a font, so each rectangle can be worked out by hand.
 * One test pins the exact geometry, two repeat the same input, and a theory changes one input at a
 * time.
 */
using System.Numerics;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Engine.UI;
using Raylib_cs;
using Color = Fieldstand.Engine.Rendering.Color;

namespace Fieldstand.Engine.Tests.UI.Drawing;

/// <summary>A label's letter quads are built again exactly when what places or colours them changed, and never otherwise.</summary>
public sealed class LabelGlyphsTests
{
    private static readonly Color White = new(1, 1, 1);
    private static readonly Rectangle Box = new(100, 200, 300, 60);
    private static readonly Vector2 Centred = new(0.5f);

    /// <summary>Every letter 6x8 in the texture at x = 20 per codepoint, drawn 1 right and 2 down, 7 on; a space moves on 5.</summary>
    private sealed class FakeFace(uint texture) : IGlyphFace
    {
        /// <summary>
        /// Only the id and the size are filled in, with no image loaded. The id tells which face a
        /// quad was built from: 1 for regular, 2 for bold.
        /// </summary>
        public Texture2D Texture { get; } = new() { Id = texture, Width = 4096, Height = 4096 };
        public int BaseSize => 20;
        public int Padding => 4;
        /// <summary>
        /// The codepoint sets the place in the texture: 'a' is 97, so its source begins at x =
        /// 1940.
        /// </summary>
        public GlyphMetrics Glyph(int codepoint) =>
            new(new Rectangle(codepoint * 20, 40, 6, 8), 1, 2, codepoint == ' ' ? 5 : 7);
    }

    /// <summary>
    /// The same two faces come back whatever the pixel size, and the spacing is zero, so pen
    /// positions depend only on the glyph advances and the scale.
    /// </summary>
    private sealed class FakeFaces : IGlyphFaces
    {
        private readonly FakeFace _regular = new(1), _bold = new(2);
        public IGlyphFace Face(bool bold, float pixelSize) => bold ? _bold : _regular;
        public float Spacing(float pixelSize) => 0f;
    }

    private static float Measure(string text, bool bold, float size) => text.Length * 7f * size / 20f;

    private static TextBlock Layout(Text label, Color color, float unitScale = 1f) =>
        label.Layout(color, Box.Width, Box.Height, unitScale, Measure);

    /// <summary>
    /// The value mixes regular and bold letters, so a build draws from both faces until the whole
    /// label is made bold.
    /// </summary>
    private static Text Label() => new() { Value = "Gold <b>25</b>", FontSize = 40f, Wrap = false };

    [Fact]
    public void LettersArePlacedAsRaylibPlacesThemAndCutToTheGlyphAndATexel()
    {
        var faces = new FakeFaces();
        var glyphs = new LabelGlyphs();
        // The block is made by hand, with no layout involved, so the run starts at 0 and only the
        // quad placement is under test.
        var block = new TextBlock([new TextLine([new PlacedRun("a b", White, false, 0f)], 0f)], 40f, 40f);

        glyphs.Refresh(block, new Rectangle(10, 20, 0, 40), Vector2.Zero, faces);

        // Scale 2 (40 px from a 20 px face); the padding of 4 texels is cut to 1.
        Assert.Equal(2, glyphs.Quads.Count);
        var a = glyphs.Quads[0];
        // The 6x8 glyph grows by the one texel kept on each side to 8x10, and its corner moves
        // from (1940, 40) to (1939, 39).
        Assert.Equal(new Rectangle('a' * 20 - 1, 39, 8, 10), a.Source);
        // For x: the box at 10, plus the offset of 1 at scale 2, less the padding of 4 at scale 2,
        // plus the 3 texels cut from it at scale 2, gives 10. In the same way y is 22, and 8x10
        // texels become 16x20 pixels.
        Assert.Equal(new Rectangle(10 + 2 - 8 + 6, 20 + 4 - 8 + 6, 16, 20), a.Dest);
        // The space draws nothing but moves the pen: 'a' advances 7, the space 5, at scale 2.
        var b = glyphs.Quads[1];
        Assert.Equal(new Rectangle('b' * 20 - 1, 39, 8, 10), b.Source);
        Assert.Equal(a.Dest.X + (7 + 5) * 2, b.Dest.X);
    }

    [Fact]
    public void AnUnchangedLabelIsNotBuiltAgain()
    {
        var faces = new FakeFaces();
        var label = Label();
        var glyphs = new LabelGlyphs();
        Assert.True(glyphs.Refresh(Layout(label, White), Box, Centred, faces));
        var built = glyphs.Quads.ToArray();

        for (var frame = 0; frame < 3; frame++) Assert.False(glyphs.Refresh(Layout(label, White), Box, Centred, faces));

        Assert.Equal(built, glyphs.Quads);
    }

    [Fact]
    public void RefreshingAnUnchangedLabelAllocatesNothing()
    {
        var faces = new FakeFaces();
        var glyphs = new LabelGlyphs();
        var block = Layout(Label(), White);
        // The first build may allocate, so it runs before the counter is read and only the repeats
        // are measured.
        glyphs.Refresh(block, Box, Centred, faces);
        // A box equal in value but not the same variable: the comparison must be by value, and without boxing.
        var again = new Rectangle(Box.X, Box.Y, Box.Width, Box.Height);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++) glyphs.Refresh(block, again, Centred, faces);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public static TheoryData<string> Changes => new() { "text", "colour", "bold", "moved", "resized", "alignment", "scale" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeThatShowsBuildsTheQuadsAfreshWithIt(string change)
    {
        var faces = new FakeFaces();
        var label = Label();
        var glyphs = new LabelGlyphs();
        glyphs.Refresh(Layout(label, White), Box, Centred, faces);
        var before = glyphs.Quads.ToArray();

        // These start equal to the first Refresh, so each case differs from it in one input only.
        var (color, box, align, scale) = (White, Box, Centred, 1f);
        switch (change)
        {
            case "text": label.Value = "Gold <b>26</b>"; break;
            case "colour": color = new Color(1, 0, 0); break;
            case "bold": label.Bold = true; break;
            case "moved": box = new Rectangle(Box.X + 30, Box.Y - 10, Box.Width, Box.Height); break;
            case "resized": box = new Rectangle(Box.X, Box.Y, Box.Width + 40, Box.Height); break;
            case "alignment": align = Vector2.Zero; break;
            case "scale": scale = 0.5f; break;
        }

        Assert.True(glyphs.Refresh(Layout(label, color, scale), box, align, faces));
        Assert.NotEqual(before, glyphs.Quads);
        if (change == "colour") Assert.All(glyphs.Quads, q => Assert.Equal(new Raylib_cs.Color(255, 0, 0, 255), q.Tint));
        // Before the change only "25" came from the bold face; now each quad must carry its
        // texture id, 2.
        if (change == "bold") Assert.All(glyphs.Quads, q => Assert.Equal(2u, q.Texture.Id));
        if (change == "moved")
            Assert.Equal(before.Select(q => (q.Dest.X + 30, q.Dest.Y - 10)), glyphs.Quads.Select(q => (q.Dest.X, q.Dest.Y)));
    }
}
