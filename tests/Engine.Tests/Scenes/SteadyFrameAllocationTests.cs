using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Scenes;

/// <summary>
/// Frames that only carry on what is already running make no garbage: a window runs sixty of them a second, and
/// every byte a frame leaves behind brings the next collection nearer.
/// </summary>
public sealed class SteadyFrameAllocationTests : EngineTestBase
{
    private readonly RecordingAudioDevice _device = new();

    public SteadyFrameAllocationTests() => World.GetService<AudioSystem>().SetDevice(_device);

    public static TheoryData<string> Runners => new()
    {
        "animator with events on a weighted and an unweighted layer",
        "animator firing events to a receiver",
        "audio source with one-shots",
        "a delayed call waiting its time",
    };

    private sealed class StepCounter : Component
    {
        public int Steps;
        public void OnStep() => Steps++;
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void AFrameThatCarriesOnAllocatesNothing(string runner)
    {
        var o = new SceneObject("Runner");
        if (runner.StartsWith("animator", StringComparison.Ordinal))
        {
            // Events late in a long clip: the measured frames cross none, so only the stepping itself is measured.
            var clip = new AnimationClip("Walk", 10f, loop: true, (_, _) => { }).AddEvent(9.5f, "OnStep");
            var controller = new AnimatorController("Walker");
            controller.AddLayer("Base").AddState("Walk", clip);
            controller.AddLayer("Carry", defaultWeight: 0f).AddState("Carry", clip);
            o.AddComponent<Animator>().Controller = controller;
        }
        var counter = runner == "animator firing events to a receiver" ? o.AddComponent<StepCounter>() : null;
        if (counter is not null)
        {
            var clip = new AnimationClip("Step", 0.25f, loop: true, (_, _) => { }).AddEvent(0.1f, nameof(StepCounter.OnStep));
            var controller = new AnimatorController("Stepper");
            controller.AddLayer("Base").AddState("Step", clip);
            o.AddComponent<Animator>().Controller = controller;
        }
        var source = runner.StartsWith("audio", StringComparison.Ordinal) ? o.AddComponent<AudioSource>() : null;
        var waiting = runner == "a delayed call waiting its time" ? o.AddComponent<StepCounter>() : null;
        o.Spawn();
        waiting?.Invoke(waiting.OnStep, 1000f);
        var longClip = new AudioClip("Long", new float[AudioClip.DefaultSampleRate * 10]);
        source?.PlayOneShot(longClip, 0.5f);
        source?.PlayOneShot(longClip, 1f);
        Host.RunFrames(300);
        // (Warmed long enough that the runtime has settled on its final code for every path measured.)

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        if (source is not null) Assert.True(source.IsPlaying);
        if (counter is not null) Assert.Equal(420 / 15, counter.Steps);
        if (waiting is not null) Assert.Equal((0, 1), (waiting.Steps, World.DelayedCalls.Count));
    }

    private sealed class Part : Component
    {
    }

    private sealed class Ticker : Component
    {
        public void Begin() => StartRoutine(Tick());

        private static System.Collections.IEnumerator Tick()
        {
            while (true) yield return null;
        }
    }

    // What destroying a customer-like object (a root with twenty parts) allocates in the frame it goes.
    private long DestroyingAnObjectAllocates(int routinesElsewhere)
    {
        var busy = new SceneObject("Busy");
        var tickers = Enumerable.Range(0, routinesElsewhere).Select(_ => busy.AddComponent<Ticker>()).ToList();
        busy.Spawn();
        foreach (var t in tickers) t.Begin();
        var leaving = new SceneObject("Leaving");
        for (var i = 0; i < 20; i++) leaving.AddComponent<Part>();
        leaving.Spawn();
        Host.RunFrames(30);

        SceneObject.Destroy(leaving);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(leaving.IsAlive);
        Assert.Equal(routinesElsewhere, World.Routines.Count);
        SceneObject.Destroy(busy);
        Host.RunFrames(1);
        return allocated;
    }

    [Fact]
    public void DestroyingAnObjectCostsTheSameHoweverManyRoutinesRunElsewhere()
    {
        DestroyingAnObjectAllocates(0);
        var alone = DestroyingAnObjectAllocates(0);
        var beside = DestroyingAnObjectAllocates(300);
        // Each of its components stops only its own routines: nothing is copied for the 300 running elsewhere.
        Assert.True(beside <= alone + 256, $"{beside} bytes beside 300 routines against {alone} alone");
    }
}
