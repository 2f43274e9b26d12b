using _Project.Scripts.Game.Stations;
using _Project.Scripts.UI;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Tests.Shop;

public sealed class ProgressFillTests : GameTestBase
{
    private sealed class Runner : Component;

    // The shop's timed bars: a payment, a cleaning, a game; at rates where each is a whole number of frames.
    [Theory]
    [InlineData(60, 1f)]
    [InlineData(144, 1f)]
    [InlineData(30, 2f)]
    [InlineData(60, 2f)]
    [InlineData(50, 5f)]
    public void A_bar_fills_in_as_many_frames_as_its_duration_lasts(int framesPerSecond, float seconds)
    {
        Host.FrameStep = 1f / framesPerSecond;
        var o = new SceneObject("Bar");
        var bar = o.AddComponent(new FillableProgressImage { progressImage = o.AddComponent<Image>() });
        var runner = o.AddComponent<Runner>();
        o.Spawn();
        Host.Step();

        // Started inside a frame's time, as the stations start it.
        var fill = runner.StartRoutine(ProgressFill.Run(bar, seconds));
        var frames = 0;
        while (fill.IsRunning && frames < 10 * framesPerSecond * seconds)
        {
            Host.Step();
            frames++;
        }

        Assert.Equal((int)MathF.Round(seconds * framesPerSecond), frames);
        Assert.Equal(1f, bar.Progress);
    }
}
