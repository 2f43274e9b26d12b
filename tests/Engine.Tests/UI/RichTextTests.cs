/*
 * Tests how rich text markup is split into runs that carry a colour and a bold flag. Parse starts
 * from the label's own colour and weight, and tags it does not understand stay in the text.
 */
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// The half alpha shows that it multiplies into tag colours: #00FF0080 becomes #00FF0040, and
    /// an opaque tag colour ends in 80.
    /// </summary>
    private static readonly Color Base = new(0.1f, 0.1f, 0.1f, 0.5f);

    // Each expected run is "text|#RRGGBBAA|b" (b when bold).
    [Theory]
    [InlineData("plain", "plain|#1A1A1A80|")]
    [InlineData("Pay <color=#FFCC00>250</color> now", "Pay |#1A1A1A80|", "250|#FFCC0080|", " now|#1A1A1A80|")]
    [InlineData("<color=red>Hot <b>deal</b></color>!", "Hot |#FF000080|", "deal|#FF000080|b", "!|#1A1A1A80|")]
    [InlineData("<b><color=\"green\">ok</color></b>", "ok|#00800080|b")]
    [InlineData("a </b> <i>b</i> <color=nope>c", "a </b> <i>b</i> <color=nope>c|#1A1A1A80|")]
    [InlineData("<color=#00FF0080>half</color>", "half|#00FF0040|")]
    public void TagsBecomeColouredAndBoldRuns(string markup, params string[] expected)
    {
        var runs = RichText.Parse(markup, Base, baseBold: false);
        // Comparing whole sequences also catches extra, missing or empty runs.
        Assert.Equal(expected, runs.Select(r => $"{r.Text}|{r.Color.ToHex()}|{(r.Bold ? "b" : "")}"));
    }

    /// <summary>
    /// The italic tags stay, just as Parse leaves them.
    /// </summary>
    [Fact]
    public void StripRemovesOnlyUnderstoodTags() =>
        Assert.Equal("Level 3 <i>x</i>", RichText.Strip("<b>Level</b> <color=#FFFFFF>3</color> <i>x</i>"));
}
