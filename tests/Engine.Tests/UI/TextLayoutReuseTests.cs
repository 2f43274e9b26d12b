/*
 * Tests that Text.Layout keeps its last block and returns it while the inputs stay the same. One
 * test counts calls to the measuring function and checks for the same object. The other changes an
 * input after a first layout and compares the result with that of a new label given equal
 * settings, so a stale block shows up as a difference.
 */
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

/// <summary>A label lays itself out again only when something that shapes its block changed.</summary>
public sealed class TextLayoutReuseTests
{
    private static readonly Color White = new(1, 1, 1);

    /// <summary>
    /// Gives each character half the font size as its width and ignores bold. "Gold 250 coins" has
    /// 14 characters and is 140 wide at size 20.
    /// </summary>
    private sealed class CountingMeasure
    {
        public int Calls;
        public float Measure(string text, bool bold, float size)
        {
            Calls++;
            return text.Length * size * 0.5f;
        }
    }

    /// <summary>
    /// At 140 wide the text does not fit the tests' width of 120, so fitting has real work to do:
    /// the size must fall to about 17 for one line.
    /// </summary>
    private static Text Label() => new() { Value = "Gold <b>250</b> coins", FontSize = 20f, AutoFit = true, MinFontSize = 8f };

    [Fact]
    public void AnUnchangedLabelIsNotMeasuredAgain()
    {
        var label = Label();
        var counter = new CountingMeasure();
        // One delegate serves both calls, so no input differs between them.
        TextMeasure measure = counter.Measure;
        var first = label.Layout(White, 120f, 40f, 1f, measure);
        var measured = counter.Calls;

        var again = label.Layout(White, 120f, 40f, 1f, measure);

        // Without this, equal counts could simply mean that nothing was ever measured.
        Assert.True(measured > 0);
        Assert.Equal(measured, counter.Calls);
        Assert.Same(first, again);
    }

    public static TheoryData<string> Changes => new() { "value", "colour", "width", "height", "scale", "size", "min size", "bold", "wrap", "spacing", "fit" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeThatShapesTheBlockLaysItOutAfresh(string change)
    {
        var label = Label();
        // A fitted label shrinks onto one line either way; wrapping shows on a label of fixed size.
        if (change == "wrap") label.AutoFit = false;
        TextMeasure measure = new CountingMeasure().Measure;
        var (color, width, height, scale) = (White, 120f, 40f, 1f);
        // Fills the label with a block that could go stale; its result is not needed.
        label.Layout(color, width, height, scale, measure);

        switch (change)
        {
            case "value": label.Value = "Gold <b>9999</b> coins"; break;
            case "colour": color = new Color(1, 0, 0); break;
            case "width": width = 60f; break;
            case "height": height = 8f; break;
            case "scale": scale = 0.5f; break;
            case "size": label.FontSize = 14f; break;
            // At size 19 the text is 133 wide, more than 120, so the raised minimum holds the size
            // up.
            case "min size": label.MinFontSize = 19f; height = 8f; break;
            // Measuring ignores bold, so this change shows in the runs' flags and not in their
            // widths.
            case "bold": label.Bold = true; break;
            // With fitting off the size stays 20, so the 140 units wrap at a width of 120 unless
            // wrapping is off.
            case "wrap": label.Wrap = false; break;
            case "spacing": label.LineSpacing = 2f; break;
            case "fit": label.AutoFit = false; break;
        }
        var reused = label.Layout(color, width, height, scale, measure);

        // What a label that never drew before lays out for the same inputs.
        var fresh = new Text
        {
            Value = label.Value, FontSize = label.FontSize, AutoFit = label.AutoFit, MinFontSize = label.MinFontSize,
            Bold = label.Bold, Wrap = label.Wrap, LineSpacing = label.LineSpacing,
        }.Layout(color, width, height, scale, measure);
        Assert.Equal(Describe(fresh), Describe(reused));
    }

    /// <summary>
    /// Writes out sizes, line widths and runs, so two separate blocks can be compared by content
    /// and a failure shows what differs.
    /// </summary>
    private static string Describe(TextBlock block) =>
        $"{block.FontSize}/{block.LineHeight}: " + string.Join(" | ", block.Lines.Select(l =>
            $"{l.Width}=" + string.Join(",", l.Runs.Select(r => $"{r.Text}@{r.X}:{r.Color}:{r.Bold}"))));
}
