using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Xunit.Abstractions;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// The window keeps its picture and draws again only what changed. A scripted scene changes and stands still in
/// turn (an object moves, a material's colour changes in place, an object appears and goes, a label's text, an
/// image's colour and the order of two images change, the camera moves once, a particle burst runs, a line lives
/// and goes); every frame of the kept picture is compared, pixel for pixel, with the same frame drawn whole.
/// </summary>
public sealed class KeptPictureWindowTests : EngineTestBase
{
    private const int Frames = 110;
    private readonly ITestOutputHelper _output;

    public KeptPictureWindowTests(ITestOutputHelper output) => _output = output;

    // Kept in the window's own back buffer (shown by a copy, never swapped), or in a target of its own.
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryFrameOfTheKeptPictureIsTheWholeFrame(bool onWindow)
    {
        var scene = new ShowcaseScene();
        scene.Build();
        var box = MeshPrimitives.Box(new Vector3(0.6f));
        var shared = new Material("Shared", Color.FromHex("#C08030"));
        for (var i = 0; i < 3; i++) ScenePiece.Solid("Run " + i, box, shared, new Vector3(-1.5f + i * 0.8f, 0.3f, 1f));
        var mover = ScenePiece.Solid("Mover", MeshPrimitives.Sphere(0.4f), new Material("Mover", Color.FromHex("#30C0C0")), new Vector3(-3f, 0.4f, 3f));
        var tinted = new Material("Tinted", Color.FromHex("#8040C0"));
        ScenePiece.Solid("Tinted", box, tinted, new Vector3(1.5f, 0.3f, -0.5f));
        ScenePiece.Solid("Ground", MeshPrimitives.Plane(30f, 30f), new Material("Ground", Color.FromHex("#60A040")), new Vector3(0f, -0.01f, 0f));
        SceneObject? visitor = null;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = UiPiece.Add<Image>("Panel", canvas, new Vector2(300, 120), new Vector2(0, 300));
        panel.Color = Color.FromHex("#202020");
        var label = UiPiece.Add<Text>("Label", canvas, new Vector2(300, 120), new Vector2(0, 300));
        label.Value = "Gold <b>25</b>";
        label.FontSize = 60;
        var under = UiPiece.Add<Image>("Under", canvas, new Vector2(160, 160), new Vector2(-120, -300));
        under.Color = Color.FromHex("#2060E0");
        var over = UiPiece.Add<Image>("Over", canvas, new Vector2(160, 160), new Vector2(-40, -240));
        over.Color = Color.FromHex("#E0E020");
        canvas.Spawn();

        var host = new RaylibWindowHost(World, new WindowSettings { Width = 270, Height = 480, FixedFrameStep = Host.FrameStep, DefaultFrameRate = 0, KeepPictureOnWindow = onWindow });
        using var overlay = new UiOverlay();
        host.Overlays.Add(overlay);
        var checks = new List<KeptPictureCheck>();
        host.KeptPictureCheck = checks.Add;
        host.FrameDrawn += frame =>
        {
            switch (frame)
            {
                case 5: scene.Burst.Stop(clear: true); break;
                case 10: mover.Transform.Position += new Vector3(1.5f, 0f, 0f); break;
                case 20: tinted.Color = Color.FromHex("#E02020"); break;
                case 30: visitor = ScenePiece.Solid("Visitor", box, new Material("Visitor", Color.White), new Vector3(0f, 0.3f, -1f)); break;
                case 40: SceneObject.Destroy(visitor); break;
                case 45: label.Value = "Gold <b>30</b>"; break;
                case 50: panel.Color = Color.FromHex("#A02020"); break;
                case 55: over.Transform.SetAsFirstSibling(); break;
                case 60: scene.Camera.Transform.Position += new Vector3(0.5f, 0f, 0f); break;
                case 70: Burst(scene.Burst); break;
                case 95: SceneObject.Destroy(scene.Line.SceneObject); break;
            }
        };
        var keptOnWindow = false;
        host.StageReached += stage => keptOnWindow |= stage == FrameStage.Ticked && host.KeepsPictureOnWindow;
        host.Run(Frames);

        foreach (var c in checks.Where(c => c.DifferingPixels > 0 || !c.Whole))
            _output.WriteLine($"frame {c.Frame}: {(c.Whole ? "whole" : c.Parts + " parts")}, {c.DifferingPixels} pixels differ (first at {c.FirstDifference}), {c.DifferingFromWindow} from the window's");
        Assert.Equal(Frames, checks.Count);
        Assert.All(checks, c => Assert.True(c.DifferingPixels == 0, $"frame {c.Frame} ({(c.Whole ? "whole" : c.Parts + " parts")}): {c.DifferingPixels} pixels differ, the first at {c.FirstDifference}"));
        // Against the frame drawn onto the window the renderer may settle a pixel on a triangle's very edge the other
        // way (a handful of pixels); never a thousandth of the picture.
        Assert.All(checks, c => Assert.True(c.DifferingFromWindow <= 270 * 480 / 1000, $"frame {c.Frame}: {c.DifferingFromWindow} pixels differ from the window's"));
        // The software renderer's display copies a back buffer onto the window, so the window keeps it where asked.
        Assert.Equal(onWindow, keptOnWindow);
        Assert.True(checks[0].Whole, "the first frame is drawn whole");
        if (onWindow)
        {
            Assert.True(checks[60].Whole && checks[60].Kept, "the camera moved: the frame after is drawn whole, and kept");
            Assert.True(!checks[61].Whole, "and the one after that only where something changed");
        }
        else
        {
            Assert.True(checks[60].Whole && !checks[60].Kept, "the camera moved: the frame after is drawn whole, straight onto the window");
            Assert.True(checks[61].Kept && checks[61].Whole, "and the one after that whole into the kept picture");
        }
        // Each change is drawn in parts: the kept picture was used.
        foreach (var changed in new[] { 11, 21, 31, 41, 46, 51, 56, 71 })
            Assert.True(!checks[changed - 1].Whole && checks[changed - 1].Parts > 0, $"frame {changed} is drawn in parts");
        Assert.All(checks.Skip(100), c => Assert.True(!c.Whole && c.Parts == 0, $"frame {c.Frame}: nothing changed, nothing drawn"));
    }

    private static void Burst(ParticleEmitter e)
    {
        e.LifetimeMin = e.LifetimeMax = 0.3f;
        e.BurstCount = 40;
        e.Play();
    }
}
