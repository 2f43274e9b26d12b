/*
 * Checks which part of an Image is drawn for a fill method, origin and amount. Straight fills give
 * a rectangle in fractions of the image, with y = 0 at the bottom; radial fills give a start angle
 * and a signed sweep.
 */
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class ImageFillTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.4f, 0f, 0f, 0.4f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.4f, 0.6f, 0f, 0.4f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 1.5f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, -0.2f, 0f, 1f, 1f, 0f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.1f, 0f, 0f, 1f, 1f)]
    public void FillsKeepWhatWasSetAndClampOnlyWhatIsDrawn(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        Assert.Equal(amount, image.FillAmount);
        var part = image.FilledPart;
        // Left as set, 1.5 draws as 1 and -0.2 as an empty strip at the top edge. X and Y are
        // rounded because 1 - 0.4f is not exactly 0.6f.
        Assert.Equal(new Rect(x, y, w, h), part with { X = MathF.Round(part.X, 4), Y = MathF.Round(part.Y, 4) });
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 90f, -90f)]
    [InlineData(FillOrigin.Bottom, false, 0.5f, 270f, 180f)]
    [InlineData(FillOrigin.Right, true, 2f, 0f, -360f)]
    public void RadialFillsSweepFromTheirOrigin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var image = new SceneObject("timer").AddComponent<Image>();
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        // Angles count anticlockwise from the right, so Top is 90 and a clockwise sweep is
        // negative. A quarter sweeps 90 degrees, and an amount of 2 stops at a full 360.
        Assert.Equal((start, sweep), image.RadialSweep);
    }
}
