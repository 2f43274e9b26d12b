using System.Numerics;
using System.Runtime.InteropServices;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.Debugging;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Game.Tests.Drive;
using Raylib_cs;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// The real GamePlay yard in a window that keeps its picture: the farmer stands, walks (the mouse drags the
/// on-screen joystick, through the window library's own input) and stops. Every frame of the kept picture is
/// compared, pixel for pixel, with the same frame drawn whole.
/// </summary>
public sealed class KeptYardPictureTests : DriveSceneTestBase
{
    // The window library's own kinds of input event, as it plays them back.
    private const uint MouseButtonUp = 5;
    private const uint MouseButtonDown = 6;
    private const uint MousePosition = 7;
    private const int Frames = 150;
    private readonly ITestOutputHelper _output;

    public KeptYardPictureTests(ITestOutputHelper output) => _output = output;

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheYardWhileTheFarmerStandsWalksAndStopsIsTheWholeFrame(bool onWindow)
    {
        StartGame();
        var window = new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep, DefaultFrameRate = 0, KeepPictureOnWindow = onWindow });
        using var ui = new UiOverlay();
        window.Overlays.Add(ui);
        window.Overlays.Add(new DebugConsoleOverlay());
        var checks = new List<KeptPictureCheck>();
        window.KeptPictureCheck = checks.Add;
        var start = Player.Transform.Position;
        var walked = Vector3.Zero;
        window.FrameDrawn += frame =>
        {
            if (frame == 20)
            {
                Play(MousePosition, (int)TouchPoint.X, (int)TouchPoint.Y);
                Play(MouseButtonDown, 0);
            }
            // Dragged up and to the right, held there: the farmer walks north-east.
            else if (frame is > 20 and <= 60) Play(MousePosition, (int)TouchPoint.X + 2 * (frame - 20), (int)TouchPoint.Y - 3 * (frame - 20));
            else if (frame == 70)
            {
                walked = Player.Transform.Position - start;
                Play(MouseButtonUp, 0);
            }
        };
        window.Run(Frames);

        foreach (var c in checks.Where(c => c.DifferingPixels > 0 || c.DifferingFromWindow > 0))
            _output.WriteLine($"frame {c.Frame}: {(c.Whole ? "whole" : c.Parts + " parts")}, {c.DifferingPixels} pixels differ (first at {c.FirstDifference}), {c.DifferingFromWindow} from the window's");
        Assert.True(walked.Length() > 1f, $"the farmer walked ({walked})");
        Assert.True((Player.Transform.Position - start - walked).Length() < 0.5f, "and stopped when the stick was let go");
        Assert.Equal(Frames, checks.Count);
        Assert.All(checks, c => Assert.True(c.DifferingPixels == 0, $"frame {c.Frame} ({(c.Whole ? "whole" : c.Parts + " parts")}): {c.DifferingPixels} pixels differ, the first at {c.FirstDifference}"));
        // Drawn into the kept picture rather than onto the window, the software renderer settles a few pixels on
        // triangles' edges the other way (a few dozen of the half million in the yard); never a thousandth.
        Assert.All(checks, c => Assert.True(c.DifferingFromWindow <= 540 * 960 / 1000, $"frame {c.Frame}: {c.DifferingFromWindow} pixels differ from the window's"));
        // Standing, and standing again once the camera has come to rest, the yard is drawn in parts.
        Assert.Contains(checks.Take(20), c => !c.Whole);
        Assert.Contains(checks.TakeLast(20), c => !c.Whole);
        Assert.Contains(checks, c => c.Whole && c.Frame > 21);
    }

    // An event is its frame, its kind and four numbers; it is played at once, whatever its frame.
    private static void Play(uint type, int first, int second = 0)
    {
        Span<int> fields = [0, (int)type, first, second, 0, 0];
        Raylib_cs.Raylib.PlayAutomationEvent(MemoryMarshal.Read<AutomationEvent>(MemoryMarshal.AsBytes(fields)));
    }
}
