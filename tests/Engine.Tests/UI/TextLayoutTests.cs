/*
 * Checks how rich text is broken into lines, placed and shrunk, using a made-up character width so
 * that each expected number can be worked out by hand.
 */
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // Every character is half the font size wide; bold ones a little wider.
    private static readonly TextMeasure Monospace = (text, bold, size) => text.Length * size * (bold ? 0.6f : 0.5f);

    private static List<TextRun> Runs(string markup) => RichText.Parse(markup, new Color(1, 1, 1), false);

    [Fact]
    public void WordsWrapAtTheWidthAndLineBreaksAreKept()
    {
        // At size 10 a plain character is 5 wide: "the quick" is 45, and adding " brown" would
        // make 75, past 60. Three lines of 10 x 1.2 give the height of 36.
        var block = TextLayout.Build(Runs("the quick brown fox\njumps"), 10f, 60f, wrap: true, lineSpacing: 1.2f, Monospace);
        Assert.Equal(new[] { "the quick", "brown fox", "jumps" }, block.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        Assert.Equal(45f, block.Lines[0].Width);
        Assert.Equal(36f, block.Height, 4);
    }

    [Fact]
    public void RunsOfALineKeepTheirPlaces()
    {
        var block = TextLayout.Build(Runs("Gold <b>250</b>"), 10f, 1000f, wrap: true, lineSpacing: 1f, Monospace);
        var line = Assert.Single(block.Lines);
        Assert.Equal(new[] { ("Gold ", 0f), ("250", 25f) }, line.Runs.Select(r => (r.Text, r.X)));
        Assert.Equal(43f, line.Width);
    }

    [Fact]
    public void AutoFitShrinksUntilTheTextFits()
    {
        // Ten characters at size 20 are exactly 100 wide, so a width equal to the limit still
        // counts as fitting.
        var block = TextLayout.Fit(Runs("1234567890"), 40f, 10f, 100f, 50f, wrap: false, lineSpacing: 1f, Monospace);
        Assert.Equal(20f, block.FontSize);

        // Nothing fits here, so the search stops at the minimum size.
        var floor = TextLayout.Fit(Runs("a very long label that cannot fit"), 40f, 10f, 20f, 5f, wrap: true, lineSpacing: 1f, Monospace);
        Assert.Equal(10f, floor.FontSize);
    }
}
