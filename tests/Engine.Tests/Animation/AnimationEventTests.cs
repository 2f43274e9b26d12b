/*
 * Plays clips on a spawned object in the headless frame loop and checks when their events reach
 * component methods of the same name. Each test builds a clip, hands it to Spawn, runs some
 * simulated seconds, then reads the calls noted by the probe or the captured log lines.
 */
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Animation;

public sealed class AnimationEventTests : EngineTestBase
{
    /// <summary>
    /// The clip is the sole state of the sole layer, so it plays without a trigger or transition
    /// once frames run.
    /// </summary>
    private static (SceneObject Root, EventProbe Probe) Spawn(AnimationClip clip)
    {
        var root = new SceneObject("Machine");
        var controller = new AnimatorController("Machine");
        controller.AddLayer("Base").AddState("Run", clip);
        root.AddComponent<Animator>().Controller = controller;
        var probe = root.AddComponent<EventProbe>();
        root.Spawn();
        return (root, probe);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_per_pass_when_playback_crosses_it()
    {
        var clip = new AnimationClip("Walk", 1f, loop: true, (_, _) => { }).AddEvent(0.5f, "OnStep", "left");
        var (_, probe) = Spawn(clip);

        // Playback crosses the event at 0.5 and 1.5 seconds and stops short of 2.5, hence two
        // calls. Events surface when a frame advances the clip, so each may come up to two
        // sixtieths of a second late.
        Host.RunSeconds(2.2f);

        Assert.Equal(2, probe.Calls.Count);
        Assert.All(probe.Calls, c => Assert.Equal("left", c.Argument));
        Assert.InRange(probe.Calls[0].Time, 0.5, 0.5 + 2.0 / 60);
        Assert.InRange(probe.Calls[1].Time, 1.5, 1.5 + 2.0 / 60);
    }

    [Fact]
    public void A_one_pass_clip_fires_events_at_its_start_and_its_end_once()
    {
        var clip = new AnimationClip("Press", 0.5f, loop: false, (_, _) => { })
            .AddEvent(0f, "OnStep")
            .AddEvent(0.5f, "OnDone");
        var (_, probe) = Spawn(clip);

        // Four times the clip's length, so an event that repeated while the clip rests at its end
        // would show up as an extra call.
        Host.RunSeconds(2f);

        Assert.Equal(new[] { "OnStep", "OnDone" }, probe.Calls.Select(c => c.Name));
        Assert.Null(probe.Calls[0].Argument);
    }

    [Fact]
    public void An_event_without_receiver_warns_once_and_a_throwing_receiver_is_only_logged()
    {
        ExpectCaughtException<InvalidOperationException>();
        var clip = new AnimationClip("Loop", 0.25f, loop: true, (_, _) => { })
            .AddEvent(0.1f, "Nobody")
            .AddEvent(0.2f, "Explode");
        var (root, _) = Spawn(clip);
        root.AddComponent<ThrowingReceiver>();

        Host.RunSeconds(1f);

        // Four passes cross 'Nobody' but may warn once, while 'Explode' is due at 0.2, 0.45, 0.7
        // and 0.95 seconds and logs each time. A normalized time above 3 shows that the exceptions
        // did not stop playback.
        Assert.Single(Logs.Lines, l => l.Message.Contains("'Nobody'") && l.Level == LogLevel.Warning);
        Assert.True(Logs.Count(LogLevel.Error) >= 3);
        Assert.True(root.GetComponent<Animator>()!.GetCurrentStateInfo(0).NormalizedTime > 3f);
    }

    /// <summary>An event receiver that always fails.</summary>
    public sealed class ThrowingReceiver : Component
    {
        public void Explode() => throw new InvalidOperationException("boom");
    }
}
