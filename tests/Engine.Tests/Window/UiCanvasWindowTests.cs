/*
 * Renders the UiShowcase canvas through a window host with a UiOverlay, lets the run save a PNG,
 * and reads colours back from that file. At turns a normalised point of an element's rectangle
 * into a picture pixel, and Near and IsGrey judge the colour found there. CountTextPixels handles
 * the label, where no single pixel can be relied on to hit a letter. The canvas is built and the
 * overlay added before the run, and the picture is read only after it.
 */
using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.UI;
using Xunit.Abstractions;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// Draws the test canvas in a real window (under Xvfb on CI) and checks the saved picture where
/// each element stands. Without a display the test notes why and returns.
/// </summary>
public sealed class UiCanvasWindowTests : EngineTestBase
{
    private readonly ITestOutputHelper _output;

    public UiCanvasWindowTests(ITestOutputHelper output) => _output = output;

    private static string PicturePath => Path.Combine(AppContext.BaseDirectory, "window-tests", "ui-canvas.png");

    [WindowFact]
    public void TheTestCanvasIsDrawnWithItsFillsTextAndButtonStates()
    {
        var showcase = new UiShowcase();
        showcase.Build();
        var host = new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep });
        using var overlay = new UiOverlay();
        host.Overlays.Add(overlay);
        host.Run(5, PicturePath);
        _output.WriteLine("Picture: " + PicturePath);
        _output.WriteLine("Font: " + (overlay.Fonts.RegularPath ?? "built-in"));

        var png = new PngPicture(PicturePath);
        // Checked before any colour: PngPicture clamps coordinates outside the picture, so a wrong
        // size would otherwise show up as puzzling colours instead of an error.
        Assert.Equal((540, 960), (png.Width, png.Height));

        Assert.True(Near(At(png, showcase.Panel, 0.05f, 0.5f), UiShowcase.PanelColor), "panel body");
        Assert.True(Near(png[4, 4], Color.Black), $"outside the panel the window is clear, got {png[4, 4]}");

        // The bar: full colour up to 40 % of its width, the dark track after it.
        Assert.True(Near(At(png, showcase.BarTrack, 0.2f, 0.5f), UiShowcase.FillColor), "bar filled at 20 %");
        // This sample and the one at 45 % bracket the 40 % edge: a fill ending below 36 % or above
        // 45 % fails one of them.
        Assert.True(Near(At(png, showcase.BarTrack, 0.36f, 0.5f), UiShowcase.FillColor), "bar filled at 36 %");
        Assert.True(Near(At(png, showcase.BarTrack, 0.45f, 0.5f), UiShowcase.TrackColor), "track shows at 45 %");
        Assert.True(Near(At(png, showcase.BarTrack, 0.8f, 0.5f), UiShowcase.TrackColor), "track shows at 80 %");

        // The timer sweeps clockwise from the top: three quarters drawn, the upper-left one empty.
        Assert.True(Near(At(png, showcase.Timer, 0.7f, 0.7f), UiShowcase.TimerColor), "timer upper right");
        Assert.True(Near(At(png, showcase.Timer, 0.3f, 0.3f), UiShowcase.TimerColor), "timer lower left");
        Assert.True(Near(At(png, showcase.Timer, 0.3f, 0.7f), UiShowcase.PanelColor), "timer upper left is empty");
        // The lower-right quarter is inside the sweep, so only the sprite can leave this point
        // empty: it lies about 0.64 from the centre, beyond the disc's 0.5 radius.
        Assert.True(Near(At(png, showcase.Timer, 0.95f, 0.05f), UiShowcase.PanelColor), "the disc sprite's clear corner stays clear");

        // The label: white bold name and yellow amount.
        var (white, yellow) = CountTextPixels(png, showcase.Label.RectTransform);
        Assert.True(white > 150, $"white letters drawn ({white} pixels)");
        Assert.True(yellow > 150, $"yellow letters drawn ({yellow} pixels)");

        var normal = At(png, showcase.PlayButton.TargetGraphic!.RectTransform, 0.5f, 0.15f);
        var locked = At(png, showcase.LockedButton.TargetGraphic!.RectTransform, 0.5f, 0.15f);
        Assert.True(Near(normal, UiShowcase.ButtonColor), $"normal button keeps its colour, got {normal}");
        // Black has equal channels and would pass IsGrey too, so the red floor demands a visible
        // grey.
        Assert.True(IsGrey(locked) && locked.R > 0.2f, $"non-interactable button is grey, got {locked}");

        var faded = At(png, showcase.Faded, 0.5f, 0.5f);
        // White at half strength over the panel lands midway between the two: a panel channel of
        // 0.2 would become 0.6.
        var expected = Color.Lerp(UiShowcase.PanelColor, Color.White, 0.5f);
        Assert.True(Near(faded, expected, 0.03f), $"half-faded square blends with the panel, got {faded}, expected {expected}");
    }

    /// <summary>The picture's pixel at a normalised point of a rectangle (0,0 lower-left).</summary>
    private static Color At(PngPicture png, RectTransform rect, float u, float v)
    {
        var r = rect.Rect;
        var p = rect.LocalToScreen(r.PointAt(new Vector2(u, v)));
        return png[(int)MathF.Round(p.X), (int)MathF.Round(p.Y)];
    }

    /// <summary>
    /// Counts over the rectangle's screen bounds, cut down to whole pixels. The thresholds leave a
    /// gap between the two colours, so blended letter edges may count as neither, and the caller
    /// asks for a minimum instead of an exact number.
    /// </summary>
    private static (int White, int Yellow) CountTextPixels(PngPicture png, RectTransform rect)
    {
        var b = rect.GetScreenQuad().Bounds;
        int white = 0, yellow = 0;
        for (var y = (int)b.Y; y < (int)(b.Y + b.Height); y++)
            for (var x = (int)b.X; x < (int)(b.X + b.Width); x++)
            {
                var c = png[x, y];
                if (c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) white++;
                else if (c.R > 0.9f && c.G > 0.7f && c.B < 0.3f) yellow++;
            }
        return (white, yellow);
    }

    /// <summary>
    /// Compares channel by channel and ignores alpha. The default tolerance of 0.02 allows a
    /// difference of up to 5 of 255 levels.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance = 0.02f) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;

    /// <summary>
    /// Red and blue are each held to green, so those two may differ from one another by almost
    /// 0.06.
    /// </summary>
    private static bool IsGrey(Color c) => MathF.Abs(c.R - c.G) < 0.03f && MathF.Abs(c.G - c.B) < 0.03f;
}
