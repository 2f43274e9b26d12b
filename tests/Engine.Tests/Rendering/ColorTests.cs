/*
 * Pins how Color reads and writes hex text and how it blends. FromHex accepts six or eight digits,
 * with or without "#", and throws FormatException for the other forms tried.
 */
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("00ff80", 0, 255, 128, 255)]
    [InlineData("#10203040", 16, 32, 48, 64)]
    public void FromHexReadsChannels(string hex, int r, int g, int b, int a)
    {
        // Six digits leave alpha at 255; an eight-digit text gives it in the last pair, 40 hex
        // being 64.
        var c = Color.FromHex(hex);
        Assert.Equal((r, g, b, a), (c.R8, c.G8, c.B8, c.A8));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void FromHexRefusesOtherForms(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void LerpClampsAndBytesRoundTrip()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // A factor of 3 is held at 1, so the result stops at white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal("#10203040", Color.FromHex("#10203040").ToHex());
    }
}
