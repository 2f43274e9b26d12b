/*
 * Tests coroutines and main-thread awaits against the frame loop, by moving time on a fixed number
 * of frames and then looking at what has run. The coroutine tests put a component into the world
 * and start a local iterator on it; the iterator writes to captured variables or a journal that
 * the assertions read between steps. Time advances only through Host.Step, Host.RunFrames and
 * World.Tick, so every expectation is a frame number or a count that can be worked out by hand.
 */
using System.Collections;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Engine.Tests.Timing;

public sealed class RoutineTests : EngineTestBase
{
    /// <summary>
    /// Update and the routine bodies write to the same Journal, so one list shows their order
    /// within a frame.
    /// </summary>
    private sealed class Host_ : Component
    {
        public readonly List<string> Journal = new();
        protected override void Update() => Journal.Add($"update@{Time.FrameCount}");
    }

    private Host_ Spawn()
    {
        var o = new SceneObject("routines");
        var h = o.AddComponent<Host_>();
        o.Spawn();
        return h;
    }

    [Fact]
    public void StartingRunsToTheFirstWaitAndFrameStepsRunBeforeResume()
    {
        var h = Spawn();
        IEnumerator Body()
        {
            h.Journal.Add("first");
            yield return null;
            h.Journal.Add($"resumed@{Time.FrameCount}");
        }
        // StartRoutine runs the body up to its first yield before it returns, so "first" is in the
        // journal with no frame stepped.
        h.StartRoutine(Body());
        Assert.Equal(new[] { "first" }, h.Journal);
        Host.Step();
        Assert.Equal(new[] { "first", "update@1", "resumed@1" }, h.Journal);
    }

    [Theory]
    [InlineData(1f, 30)]   // 0.5 s at 60 fps: the 30th frame
    [InlineData(0.5f, 60)] // half speed: twice the frames
    public void WaitForSecondsCountsScaledTime(float timeScale, int expectedFrame)
    {
        var h = Spawn();
        Time.TimeScale = timeScale;
        int? resumedAt = null;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            resumedAt = Time.FrameCount;
        }
        h.StartRoutine(Body());
        // One frame short of the expected one, so that resuming too early fails just as resuming
        // too late does.
        Host.RunFrames(expectedFrame - 1);
        Assert.Null(resumedAt);
        Host.Step();
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutines()
    {
        var h = Spawn();
        var resumed = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            resumed = true;
        }
        var handle = h.StartRoutine(Body());
        Host.RunFrames(10);
        h.SceneObject.SetActive(false);
        // No frame is stepped in between: deactivating has to end the routine at once, not at the
        // next resume.
        Assert.False(handle.IsRunning);
        h.SceneObject.SetActive(true);
        // Ten of the 30 frames of the wait had passed, so a routine that was only paused would
        // resume 20 frames after reactivation. Sixty frames leave ample room for that to show.
        Host.RunFrames(60);
        Assert.False(resumed);
    }

    public static TheoryData<string, bool, bool> Starts => new()
    {
        // how the owner stands, whether the body ran, whether the handle says refused
        { "active", true, false },
        { "object inactive", false, true },
        { "parent inactive", false, true },
        { "destroyed", false, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ARoutineOnAnObjectThatDoesNotStandIsRefusedAndSaysSo(string owner, bool ran, bool refused)
    {
        var h = Spawn();
        var parent = new SceneObject("parent");
        parent.Spawn();
        // The owner hangs under the parent in every case, so "parent inactive" switches off the
        // ancestor and leaves the owner's own active flag alone.
        h.Transform.SetParent(parent.Transform, keepWorldPose: false);
        switch (owner)
        {
            case "object inactive": h.SceneObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            // No frame follows the Destroy, so the refusal must come from the mark for destruction
            // and not from the object having been removed.
            case "destroyed": SceneObject.Destroy(h.SceneObject); break;
        }
        var body = false;
        IEnumerator Body()
        {
            body = true;
            yield break;
        }

        Assert.Equal(!refused, h.CanRunRoutines);
        var handle = h.StartRoutine(Body());

        // A routine that ran and ended at once is over, not refused.
        Assert.Equal((ran, refused, false), (body, handle.Refused, handle.IsRunning));
    }

    [Fact]
    public void WaitUntilWhileNestedAndEndOfFrame()
    {
        var h = Spawn();
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitWhile(() => !flag);
            log.Add("inner-done");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested routine, and Outer goes on only when Inner
            // has ended.
            yield return Inner();
            log.Add("outer");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"eof@{Time.FrameCount}");
        }
        h.StartRoutine(Outer());
        Host.RunFrames(3);
        Assert.Equal(new[] { "inner" }, log);
        // The first three frames leave Inner waiting. In frame 4 the condition turns false, and
        // the end of Inner, the next part of Outer and the end-of-frame wait all pass in that one
        // frame, hence "eof@4".
        flag = true;
        Host.Step();
        Assert.Equal(new[] { "inner", "inner-done", "outer", "eof@4" }, log);
    }

    [Fact]
    public void StopByHandleAndErrorEndsOnlyThatRoutine()
    {
        ExpectCaughtException<InvalidOperationException>();
        var h = Spawn();
        var ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("bad routine"); }
        var ticker = h.StartRoutine(Ticker());
        var faulty = h.StartRoutine(Faulty());
        Host.RunFrames(2);
        Assert.False(faulty.IsRunning);
        Assert.True(Logs.Contains("bad routine"));
        // One tick on starting and one in each of the two frames, although Faulty threw in the
        // first of them. The two frames after the stop would make it 5 if the ticker still ran.
        Assert.Equal(3, ticks);
        ticker.Stop();
        ticker.Stop(); // a second stop is a no-op
        Host.RunFrames(2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void DelayedCallByNameRunsAfterItsDelay()
    {
        var o = new SceneObject("o");
        var target = o.AddComponent<DelayedTarget>();
        o.Spawn();
        target.Invoke(nameof(DelayedTarget.Ring), 0.1f);
        // At 60 fps the delay of 0.1 s is six frames: five reach only about 0.083 s, and the sixth
        // makes the call.
        Host.RunFrames(5);
        Assert.Equal(0, target.Rings);
        Host.RunFrames(1);
        Assert.Equal(1, target.Rings);
    }

    private sealed class DelayedTarget : Component
    {
        public int Rings;
        public void Ring() => Rings++;
    }

    [Fact]
    public void MainThreadAwaitsResumeInsideTheLoop()
    {
        var log = new List<string>();
        async Task Flow()
        {
            await MainThread.NextFrame();
            log.Add($"next@{Time.FrameCount}");
            await MainThread.Delay(100);
            log.Add($"delay@{Time.FrameCount}");
        }
        // Ticking once before Flow starts puts its NextFrame await in frame 2 and not in frame 1.
        World.Tick(1f / 60f); // frame 1
        var task = Flow();
        Assert.Empty(log);
        Host.Step();
        Assert.Equal(new[] { "next@2" }, log);
        // The delay of 100 ms is six frames counted from frame 2, so it ends in frame 8; these
        // five only reach frame 7.
        Host.RunFrames(5);
        Assert.Single(log);
        Host.Step();
        Assert.Equal(new[] { "next@2", "delay@8" }, log);
        Assert.True(task.IsCompletedSuccessfully);
    }
}
