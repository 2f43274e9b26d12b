/*
 * Draws a known 3D scene for a fixed number of fixed-length frames, then checks it in two ways.
 * The clock and the render queue's statistics tell what was submitted, and the saved picture tells
 * what reached the screen. Project links the two by asking the scene's camera where a world point
 * should appear, and the colour tests judge the pixel found there. The checks therefore need the
 * picture to have the same size and origin as the camera's screen coordinates.
 */
using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Xunit.Abstractions;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// Opens a real window (under Xvfb on CI), draws the showcase scene and checks the saved picture.
/// Without a display the test notes why and returns.
/// </summary>
public sealed class WindowSceneTests : EngineTestBase
{
    private const int Frames = 20;
    private readonly ITestOutputHelper _output;

    public WindowSceneTests(ITestOutputHelper output) => _output = output;

    private static string PicturePath => Path.Combine(AppContext.BaseDirectory, "window-tests", "showcase.png");

    [WindowFact]
    public void ShowcaseSceneIsDrawnWhereTheCameraSaysItIs()
    {
        var scene = new ShowcaseScene();
        scene.Build();
        var host = new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep });
        host.Run(Frames, PicturePath);
        _output.WriteLine("Picture: " + PicturePath);

        Assert.Equal(Frames, host.FramesRun);
        Assert.Equal(Frames * Host.FrameStep, World.Clock.Time, 5); // every frame lasted the fixed step, the first included
        var stats = RenderQueue.Of(World).Stats;
        // The whole grid has to go out as a single instanced batch, with one instance per cube; a
        // grid split over several batches fails here even if the picture looks the same.
        Assert.Equal(1, stats.InstancedBatches);
        Assert.Equal(ShowcaseScene.GridSide * ShowcaseScene.GridSide, stats.Instances);
        Assert.Equal(2, stats.Renderers);
        Assert.Equal(1, stats.Lines);
        Assert.Equal(300, stats.Particles);
        Assert.True(scene.LineMaterial.MainTextureOffset.X > 0f, "the arrow texture scrolls");

        var png = new PngPicture(PicturePath);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var clear = scene.Camera.ClearColor;
        // The corner is background only, so it is compared tightly, unlike the lit objects below.
        Assert.True(Near(png[3, 3], clear), $"corner shows the clear colour, got {png[3, 3]}");

        var red = Project(scene, ShowcaseScene.RedBoxPosition);
        var blue = Project(scene, ShowcaseScene.BlueSpherePosition);
        Assert.True(red.X > png.Width / 2, $"+x is on the right of the screen (red box at {red})");
        Assert.True(blue.X < png.Width / 2, $"-x is on the left of the screen (blue sphere at {blue})");
        Assert.True(IsRed(png[red.X, red.Y]), $"red box at {red}, got {png[red.X, red.Y]}");
        Assert.True(IsBlue(png[blue.X, blue.Y]), $"blue sphere at {blue}, got {png[blue.X, blue.Y]}");

        Assert.True(FieldCoverage(scene, png) > 0.7f, "the instanced cubes cover their patch");

        // Probes a box about one arrow wide, since points between chevrons are see-through.
        for (var t = 0.2f; t <= 0.8f; t += 0.2f)
        {
            // Steps through about 0.2, 0.4, 0.6 and 0.8 of the line, staying clear of both ends.
            var p = Project(scene, Vector3.Lerp(ShowcaseScene.LineStart, ShowcaseScene.LineEnd, t));
            Assert.True(png.AnyNear(p.X, p.Y, 24, IsYellow), $"the arrow line shows near {p}");
        }

        var burst = Project(scene, ShowcaseScene.BurstPosition);
        Assert.True(png.AnyNear(burst.X, burst.Y, 12, IsMagenta), $"particles show near {burst}");
    }

    /// <summary>
    /// Rounds to the nearest whole pixel, since the result is used directly as an index into the
    /// picture.
    /// </summary>
    private static (int X, int Y) Project(ShowcaseScene scene, Vector3 world)
    {
        var s = scene.Camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(s.X), (int)MathF.Round(s.Y));
    }

    /// <summary>Share of sample points over the inner part of the cube patch that are green.</summary>
    private static float FieldCoverage(ShowcaseScene scene, PngPicture png)
    {
        // Two fifths of the patch's side, so samples span the middle 80 % and miss the border.
        var half = ShowcaseScene.GridSide * ShowcaseScene.GridSpacing * 0.4f;
        int hits = 0, samples = 0;
        for (var i = 0; i <= 8; i++)
            for (var j = 0; j <= 8; j++)
            {
                // Nine steps per axis run from -half (i = 0) through 0 (i = 4) to +half (i = 8),
                // giving 81 samples. The caller's limit of 0.7 thus needs at least 57 hits.
                var world = ShowcaseScene.GridCenter + new Vector3(-half + i * half / 4, 0.04f, -half + j * half / 4);
                var p = Project(scene, world);
                samples++;
                if (png.AnyNear(p.X, p.Y, 1, IsGreen)) hits++;
            }
        return hits / (float)samples;
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    /// <summary>
    /// These tests compare channels with each other as well as with a floor, so a shaded face still
    /// passes: (0.4, 0.1, 0.1) is red, while white is not.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 0.35f && c.R > c.G + 0.2f && c.R > c.B + 0.2f;
    private static bool IsBlue(Color c) => c.B > 0.35f && c.B > c.R + 0.2f && c.B > c.G + 0.1f;
    private static bool IsGreen(Color c) => c.G > 0.3f && c.G > c.R + 0.1f && c.G > c.B + 0.1f;
    private static bool IsYellow(Color c) => c.R > 0.7f && c.G > 0.6f && c.B < 0.45f;
    private static bool IsMagenta(Color c) => c.R > 0.7f && c.B > 0.6f && c.G < 0.55f;
}
