/*
 * Runs one canvas through a real window and alters it partway to prove that stale pixels and old
 * geometry do not survive. The canvas is spawned before the host exists, and a frame callback then
 * makes the changes between drawn frames. The saved picture is read back and sampled at positions
 * taken from the rect transforms, once from before the run and once from after it. Count and Near
 * turn those samples into pass or fail.
 */
using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Xunit.Abstractions;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// Changes a sprite's pixels, moves its image and recolours a label while the window runs, and
/// checks that the last picture shows the changes and nothing of what was drawn before.
/// </summary>
public sealed class UiRedrawWindowTests : EngineTestBase
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private readonly ITestOutputHelper _output;

    public UiRedrawWindowTests(ITestOutputHelper output) => _output = output;

    private static string PicturePath => Path.Combine(AppContext.BaseDirectory, "window-tests", "ui-redraw.png");

    [WindowFact]
    public void WhatChangesBetweenFramesIsDrawnAnew()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var pixels = new TextureData("Swatch", 8, 8);
        pixels.Fill(Red);
        pixels.Apply();
        var swatch = UiPiece.Add<Image>("Swatch", root, new Vector2(300, 300), new Vector2(-200, 400));
        swatch.Sprite = new Sprite("Swatch", pixels);
        var label = UiPiece.Add<Text>("Label", root, new Vector2(800, 200), new Vector2(0, -300));
        label.Value = "<b>MMMM</b>";
        label.FontSize = 150;
        label.Color = Blue;
        root.Spawn();

        var host = new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep });
        using var overlay = new UiOverlay();
        host.Overlays.Add(overlay);
        // Taken before the run, while the image is still at its first position; the callback moves
        // it later, so this could not be read afterwards.
        var first = swatch.RectTransform.GetScreenQuad().Bounds;
        host.FrameDrawn += frame =>
        {
            // Changes once, after frame 2 has been drawn with the old look. With four frames in
            // the run, later ones are left to show the new look.
            if (frame != 2) return;
            pixels.Fill(Green);
            pixels.Apply();
            // A shift of 400 units for an image 300 wide leaves a gap of 100, so the old centre
            // lies outside the new rectangle and can be tested for black.
            swatch.RectTransform.AnchoredPosition = new Vector2(200, 400);
            label.Color = Red;
        };
        host.Run(4, PicturePath);
        _output.WriteLine("Picture: " + PicturePath);

        var png = new PngPicture(PicturePath);
        var moved = swatch.RectTransform.GetScreenQuad().Bounds;
        Assert.True(Near(png[(int)(moved.X + moved.Width / 2), (int)(moved.Y + moved.Height / 2)], Green), "the new pixels, where the image went");
        Assert.True(Near(png[(int)(first.X + first.Width / 2), (int)(first.Y + first.Height / 2)], Color.Black), "nothing left where it was");
        var (reds, blues) = Count(png, label.RectTransform.GetScreenQuad().Bounds);
        Assert.True(reds > 500, $"the label in its new colour ({reds} pixels)");
        Assert.Equal(0, blues);
    }

    /// <summary>
    /// Counts strong red and strong blue pixels in a rectangle, whose right and bottom edges are
    /// excluded. Dim glyph edges and mixed colours such as magenta fall in neither count.
    /// </summary>
    private static (int Reds, int Blues) Count(PngPicture png, (float X, float Y, float Width, float Height) b)
    {
        int reds = 0, blues = 0;
        for (var y = (int)b.Y; y < (int)(b.Y + b.Height); y++)
            for (var x = (int)b.X; x < (int)(b.X + b.Width); x++)
            {
                var c = png[x, y];
                if (c.R > 0.5f && c.B < 0.1f) reds++;
                if (c.B > 0.5f && c.R < 0.1f) blues++;
            }
        return (reds, blues);
    }

    /// <summary>
    /// A tolerance of 0.02 per channel is about 5 steps out of 255, enough for rounding in the
    /// saved picture.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;
}
