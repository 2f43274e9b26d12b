/*
 * Tests the ways a tween can end: through its own handle, by target, all at once, with the
 * destruction of its target, or by running out while callbacks throw. The base class sets frames
 * of 0.1 s, so a tween of 1 s lasts ten frames. Callbacks count or record themselves in captured
 * variables, and several tests run on after the kill so that a tween still alive would show in
 * them.
 */
using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;

namespace Fieldstand.Engine.Tests.Tweening;

public sealed class TweenKillTests : TweenTestBase
{
    [Fact]
    public void KillWithoutCompletingStopsWhereItIsAndFiresNoCompletion()
    {
        var t = Spawn();
        var completed = 0;
        var killed = 0;
        var tween = t.DoLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        Host.RunFrames(3);
        tween.Kill();
        // Three frames of a linear 1 s move to 10 reach 3. Ten more would carry a tween that was
        // still alive to 10 and fire its completion.
        Host.RunFrames(10);
        Assert.Equal(3f, t.LocalPosition.X, 4);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void KillCompletingJumpsToTheEndAndFiresTheCompletionOnce()
    {
        var t = Spawn();
        var order = new List<string>();
        var tween = t.DoScale(3f, 1f).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        Host.RunFrames(2);
        tween.Kill(complete: true);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Host.RunFrames(10);
        // Killing or completing a tween that has already ended does nothing, so the list keeps one
        // entry of each kind, with the completion before the kill.
        tween.Kill(complete: true);
        tween.Complete();
        Assert.Equal(new[] { "complete", "kill" }, order);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void KillByTargetSparesTargetlessValueTweens()
    {
        var holder = Spawn();
        var counted = new List<int>();
        var completed = false;
        holder.DoPunchScale(new Vector3(0, 0.2f, 0), 0.9f, 7, 0f);
        holder.DoMove(Vector3.One, 0.9f);
        Tweens.Int(0, 500, 0.9f, counted.Add).OnComplete(() => completed = true);
        Tweens.Float(0f, 1f, 0.9f, _ => { }, target: holder);
        Host.RunFrames(3);

        // The punch, the move and the Float that names holder as its target make 3. The Int tween
        // has no target, so it is neither counted nor stopped.
        Assert.Equal(3, Tweens.Kill(holder));
        Assert.False(Tweens.IsTweening(holder));
        Host.RunFrames(10);
        Assert.True(completed);
        Assert.Equal(500, counted[^1]);
    }

    [Fact]
    public void KillByTargetCompletingFiresEachCompletion()
    {
        var t = Spawn();
        var done = 0;
        t.DoLocalMoveX(1f, 1f).OnComplete(() => done++);
        t.DoLocalMoveY(2f, 1f).OnComplete(() => done++);
        // No frame is stepped, so the end values and completions must come from inside the call.
        // Both tweens write the same position, and each must leave the other's axis alone to give
        // (1, 2, 0).
        Assert.Equal(2, Tweens.Kill(t, complete: true));
        Assert.Equal(2, done);
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
    }

    [Fact]
    public void KillAllStopsEverythingWithoutCompletion()
    {
        var done = 0;
        Tweens.Float(0, 1, 1, _ => { }).OnComplete(() => done++);
        Tweens.Sequence().AppendInterval(1).OnComplete(() => done++);
        // A sequence counts as one tween, so this is the Float and the sequence. The 20 frames
        // that follow last 2 s, twice the length of either.
        Assert.Equal(2, Tweens.KillAll());
        Host.RunFrames(20);
        Assert.Equal(0, done);
        Assert.Equal(0, TweenManager.For(World).ActiveCount);
    }

    [Fact]
    public void TweensOfAnInactiveObjectKeepRunningSoAHideCanFinish()
    {
        var t = Spawn();
        t.SceneObject.SetActive(false);
        var hidden = false;
        t.DoScale(0f, 0.3f).OnComplete(() => hidden = true);
        // Three frames are exactly the 0.3 s of the tween, so it may not lose a single step to the
        // object being inactive.
        Host.RunFrames(3);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.True(hidden);
    }

    [Fact]
    public void ADestroyedTargetDropsItsTweensSilentlyAfterTheFrame()
    {
        var t = Spawn();
        var calls = 0;
        // The weights keep the callbacks apart in one number: an update adds 1, a completion 100
        // and a kill 1000. The final 2 therefore means two updates and neither of the others.
        var tween = t.DoLocalMoveX(10f, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100).OnKill(() => calls += 1000);
        Host.RunFrames(1);
        SceneObject.Destroy(t.SceneObject);
        // Marked for destruction only: the object is still there until the frame ends.
        Assert.True(Tweens.IsTweening(t));
        Host.RunFrames(1); // its last step: the destruction runs at the end of this frame
        Host.RunFrames(10);
        Assert.Equal(2, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndEndsOnlyItself()
    {
        ExpectCaughtException<InvalidOperationException>();
        var after = 0f;
        var done = false;
        // One exception comes from the value callback and one from the completion. Finding both in
        // the log shows that the failing value callback did not keep the same tween from reaching
        // its completion.
        Tweens.Float(0, 1, 0.2f, _ => throw new InvalidOperationException("boom")).OnComplete(() => throw new InvalidOperationException("bang"));
        Tweens.Float(0, 1, 0.2f, v => after = v).OnComplete(() => done = true);
        Host.RunFrames(2);
        Assert.Equal(1f, after);
        Assert.True(done);
        Assert.Contains(Logs.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.Contains(Logs.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("bang"));
    }
}
