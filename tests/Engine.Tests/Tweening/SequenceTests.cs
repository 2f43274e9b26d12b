/*
 * Checks how a sequence schedules the tweens, intervals and callbacks put into it, and how kill,
 * completion, loops and targets pass between the sequence and its children. Tests build a
 * sequence, advance the host by whole frames of 0.1 s, then compare object state or an event log
 * with hand-computed times. Probe and Note write to that shared log, tagging each entry with the
 * clock's frame number, so comparing the whole list checks order as well as timing. An event due
 * at 0.5 s therefore reads as frame 5.
 */
using System.Numerics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;

namespace Fieldstand.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty without
    /// a reset.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>A linear 0 to 1 tween that records when it begins and ends, in frames.</summary>
    private Tweener<float> Probe(string name, float duration)
    {
        var value = 0f;
        // The setter runs on each step, so this flag keeps the log to a single begin entry,
        // written at the first value the tween delivers.
        var begun = false;
        return Tweens.To(() => value, v =>
            {
                value = v;
                if (!begun) { begun = true; _events.Add($"{name} begins {World.Clock.FrameCount}"); }
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => _events.Add($"{name} ends {World.Clock.FrameCount}"));
    }

    private void Note(string what) => _events.Add($"{what} {World.Clock.FrameCount}");

    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksKeepTheirTimes()
    {
        // On the timeline a covers 0 to 0.3 s and b, joined to it, 0 to 0.5 s. The callback lands
        // at 0.5, after the longer of the two, the interval runs to 0.7 and c ends at 0.9. The
        // inserted d (0.2 to 0.3) and the inserted callback (0.6) use absolute times and leave the
        // total at 0.9.
        var sequence = Tweens.Sequence()
            .Append(Probe("a", 0.3f))
            .Join(Probe("b", 0.5f))
            .AppendCallback(() => Note("callback"))
            .AppendInterval(0.2f)
            .Append(Probe("c", 0.2f))
            .Insert(0.2f, Probe("d", 0.1f))
            .InsertCallback(0.6f, () => Note("inserted"))
            .OnComplete(() => Note("sequence ends"));
        Assert.Equal(0.9f, sequence.Duration, 5);

        // Three frames more than the 0.9 s need, so an event that fired twice or late would show
        // up in the list.
        Host.RunFrames(12);
        Assert.Equal(new[]
        {
            "a begins 1", "b begins 1", "d begins 2", "a ends 3", "d ends 3", "b ends 5", "callback 5",
            "inserted 6", "c begins 7", "c ends 9", "sequence ends 9",
        }, _events);
    }

    [Fact]
    public void PrependIntervalPushesEverythingLater()
    {
        // The interval is added last but goes in front: a moves from 0 to 0.2 s to 0.3 to 0.5 s,
        // and the callback from 0.2 to 0.5 s.
        Tweens.Sequence().Append(Probe("a", 0.2f)).AppendCallback(() => Note("callback")).PrependInterval(0.3f);
        Host.RunFrames(6);
        Assert.Equal(new[] { "a begins 3", "a ends 5", "callback 5" }, _events);
    }

    [Fact]
    public void ChildrenLeaveIndependentPlayAndBeginWhenReached()
    {
        var t = Spawn();
        var first = t.DoLocalMove(new Vector3(2, 0, 0), 0.2f).SetEase(Ease.Linear);
        var second = t.DoLocalMove(new Vector3(2, 4, 0), 0.2f).SetEase(Ease.Linear);
        Tweens.Sequence().Append(first).Append(second);
        // Two moves were created, yet only the sequence counts as active, because appending takes
        // a tween out of independent play.
        Assert.Equal(1, TweenManager.For(World).ActiveCount);

        // At 0.3 s the first move is over and the second is halfway through its 0.2 s, which puts
        // Y at 2 of 4.
        Host.RunFrames(3);
        // The second move began from where the first ended, not from where the object was at creation.
        Assert.Equal(new Vector3(2, 0, 0), second.StartValue);
        Assert.Equal(new Vector3(2, 2, 0), t.LocalPosition);
        Host.RunFrames(1);
        Assert.Equal(new Vector3(2, 4, 0), t.LocalPosition);
    }

    [Fact]
    public void AReparentingCallbackIsSeenByTheLocalMoveAfterIt()
    {
        var target = Spawn("target");
        target.Position = new Vector3(10, 0, 0);
        var bill = Spawn("bill");
        // The move ends at 0.3 s, where the callback changes the parent and the local move starts.
        // Its end (0, 1, 0) is then relative to the target at (10, 0, 0), which gives the world
        // position (10, 1, 0) asserted below. Completion sets the scale back to one from the 0.65
        // that the joined tween left.
        Tweens.Sequence()
            .Append(bill.DoMove(new Vector3(5, 5, 0), 0.3f))
            .Join(bill.DoScale(0.65f, 0.2f))
            .AppendCallback(() => bill.SetParent(target, keepWorldPose: true))
            .Append(bill.DoLocalMove(new Vector3(0, 1, 0), 0.2f))
            .OnComplete(() => bill.LocalScale = Vector3.One);
        // One long frame crosses the move, the callback and the local move's start at once.
        Host.FrameStep = 0.1f;
        Host.RunFrames(3);
        Assert.Same(target, bill.Parent);
        Host.RunFrames(2);
        Assert.Equal(new Vector3(10, 1, 0), bill.Position);
        Assert.Equal(Vector3.One, bill.LocalScale);
    }

    [Fact]
    public void KillingASequenceKillsItsChildrenWithoutCompletingThem()
    {
        var t = Spawn();
        var sequence = Tweens.Sequence()
            .Append(t.DoScale(2f, 0.5f).OnComplete(() => Note("child completes")).OnKill(() => Note("child killed")))
            .AppendCallback(() => Note("callback"))
            .OnComplete(() => Note("sequence completes"));
        Host.RunFrames(2);
        // The kill comes after frame 2, with the child at 0.2 of 0.5 s. The child's kill callback
        // is the sole entry expected, even after ten more frames.
        sequence.Kill();
        Host.RunFrames(10);
        Assert.Equal(new[] { "child killed 2" }, _events);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void CompletingASequenceRunsEverythingLeftToItsEnd()
    {
        var t = Spawn();
        var sequence = Tweens.Sequence()
            .Append(t.DoLocalMoveX(3f, 0.5f))
            .AppendCallback(() => Note("callback"))
            .Append(t.DoLocalMoveY(2f, 0.5f))
            .OnComplete(() => Note("done"));
        Host.RunFrames(1);
        // Completes within the call, with no further frame: both moves jump to their ends and the
        // callback between them still fires, so both entries carry frame 1.
        sequence.Complete();
        Assert.Equal(new Vector3(3, 2, 0), t.LocalPosition);
        Assert.Equal(new[] { "callback 1", "done 1" }, _events);
    }

    [Fact]
    public void KillByTargetReachesTweensInsideASequence()
    {
        var item = Spawn();
        var sequence = Tweens.Sequence()
            .Append(item.DoLocalMoveX(3f, 0.5f))
            .AppendCallback(() => Note("still plays"));
        Host.RunFrames(1);
        Assert.True(Tweens.IsTweening(item));
        // The count is 1 because only the child has the item as its target. The sequence itself
        // plays on, so its callback still comes at 0.5 s, and it becomes inactive once it has run
        // out.
        Assert.Equal(1, Tweens.Kill(item));
        var x = item.LocalPosition.X;
        Host.RunFrames(6);
        Assert.Equal(x, item.LocalPosition.X);
        Assert.Equal(new[] { "still plays 5" }, _events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void RestartLoopsReplayChildrenAndCallbacksEachCycle()
    {
        var t = Spawn();
        Tweens.Sequence()
            .Append(t.DoLocalMoveX(1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => Note("cycle"))
            .SetLoops(3);
        // One cycle lasts 0.2 s, so 0.3 s is halfway through the second and X has started again
        // from 0.
        Host.RunFrames(3);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Host.RunFrames(10);
        Assert.Equal(new[] { "cycle 2", "cycle 4", "cycle 6" }, _events);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void YoyoSequencePlaysBackToTheStart()
    {
        var t = Spawn();
        var done = false;
        Tweens.Sequence()
            .Append(t.DoLocalMoveX(1f, 0.2f).SetEase(Ease.Linear))
            .Append(t.DoLocalMoveY(1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => done = true);
        // A cycle lasts 0.4 s. At 0.5 s playback is 0.1 s into the way back, the same pose as 0.3
        // s forward: X done, Y half. At 0.7 s it matches 0.1 s forward, and at 0.8 s it is back at
        // the start.
        Host.RunFrames(5);
        Assert.Equal(new Vector3(1, 0.5f, 0), t.LocalPosition);
        Host.RunFrames(2);
        Assert.Equal(new Vector3(0.5f, 0, 0), t.LocalPosition);
        Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.True(done);
    }

    [Fact]
    public void AStartedSequenceRefusesNewChildren()
    {
        // The rule holds both ways: a sequence that has begun to play takes no more children, and
        // a tween that has begun to play on its own can't be put into a new sequence.
        var sequence = Tweens.Sequence().AppendInterval(1f);
        Host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tweens.Float(0, 1, 1, _ => { })));
        var playing = Tweens.Float(0, 1, 1, _ => { });
        Host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(playing));
    }
}
