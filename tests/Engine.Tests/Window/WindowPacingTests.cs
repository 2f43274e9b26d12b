using System.Diagnostics;
using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// On real time, the window holds the game's frame rate and hands the game the time that passed, however it shows
/// its frames: kept in its own back buffer (shown by a copy, paced by the host), in a target of its own or drawn
/// whole (shown and paced by the library).
/// </summary>
public sealed class WindowPacingTests : EngineTestBase
{
    private const int Rate = 30;
    private const int Frames = 16;

    [WindowTheory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void FramesKeepTheRateAndTheGameGetsTheTimeThatPassed(bool keepPicture, bool onWindow)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 5f, -8f);
        eye.Transform.LookAt(Vector3.Zero);
        eye.Spawn();
        ScenePiece.Solid("Ground", MeshPrimitives.Plane(20f, 20f), new Material("Ground", Color.FromHex("#60A040")), Vector3.Zero);
        World.Clock.TargetFrameRate = Rate;

        var host = new RaylibWindowHost(World, new WindowSettings { Width = 270, Height = 480, KeepPicture = keepPicture, KeepPictureOnWindow = onWindow });
        var wall = new Stopwatch();
        double gameAtStart = 0, gameAtEnd = 0, wallSeconds = 0;
        var keptOnWindow = false;
        host.FrameDrawn += frame =>
        {
            keptOnWindow |= host.KeepsPictureOnWindow;
            if (frame == 2)
            {
                wall.Start();
                gameAtStart = World.Clock.UnscaledTime;
            }
            if (frame == Frames)
            {
                wallSeconds = wall.Elapsed.TotalSeconds;
                gameAtEnd = World.Clock.UnscaledTime;
            }
        };
        host.Run(Frames);

        Assert.Equal(keepPicture && onWindow, keptOnWindow);
        var paced = (Frames - 2) / (double)Rate;
        // Never faster than the rate asks (a little slack for the timer); slower only if the machine is.
        Assert.True(wallSeconds >= paced * 0.9, $"{Frames - 2} frames at {Rate} a second took {wallSeconds:0.000} s");
        var game = gameAtEnd - gameAtStart;
        // The two spans start and end a frame's drawing apart, so they differ by at most about a frame.
        Assert.True(Math.Abs(game - wallSeconds) <= 0.1 * wallSeconds + 0.05, $"the game was given {game:0.000} s over {wallSeconds:0.000} s of frames");
    }
}
