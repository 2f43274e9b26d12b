/*
 * Checks how elapsed time turns into a tweened value: easing, delay, starting from a given value,
 * loops, pause and time scale. Most tests tween the shared _value field through ValueTo, run a
 * number of 0.1 s frames and compare the field with a value worked out by hand. Linear easing is
 * used wherever the timing is the point, so that the fraction of time equals the fraction of the
 * way.
 */
using System.Numerics;
using Fieldstand.Engine.Tweening;

namespace Fieldstand.Engine.Tests.Tweening;

public sealed class TweenTimingTests : TweenTestBase
{
    /// <summary>
    /// Both read and written by the tweens from ValueTo. Tests also set it directly to stand for
    /// other code changing the value.
    /// </summary>
    private float _value;

    private Tweener<float> ValueTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    /// <summary>
    /// Half time makes the curves easy to work out: InQuad gives 0.5 * 0.5 = 0.25 and OutQuad
    /// mirrors it with 1 - 0.25 = 0.75, while the symmetric InOutSine crosses 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void EaseShapesTheMidpoint(Ease ease, float expected)
    {
        ValueTo(1f, 1f).SetEase(ease);
        Host.RunFrames(5);
        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void ATweenWithoutAnEaseUsesTheDefault()
    {
        var tween = ValueTo(10f, 1f);
        Assert.Equal(TweenSettings.DefaultEase, tween.Ease);
        Host.RunFrames(3);
        Assert.Equal(10f * EaseFunctions.Evaluate(TweenSettings.DefaultEase, 0.3f), _value, 4);
        // A linear tween would be at 3 here, so this fails if the default ease were silently
        // replaced by linear.
        Assert.NotEqual(3f, _value, 2);
    }

    [Fact]
    public void DelayWaitsThenReadsTheStartValueWhenItBegins()
    {
        ValueTo(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Host.RunFrames(4);
        Assert.Equal(0f, _value);
        _value = 2f; // changed by someone else while the tween still waits
        // This frame ends the 0.5 s delay. The tween begins at fraction 0 and picks up the 2, so
        // five frames later it is halfway from 2 to 10, at 6.
        Host.RunFrames(1);
        Assert.Equal(2f, _value, 4);
        Host.RunFrames(5);
        Assert.Equal(6f, _value, 4);
        Host.RunFrames(5);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void FromJumpsToTheGivenValueAtOnceAndPlaysBackToTheCurrentOne()
    {
        var t = Spawn();
        t.LocalScale = new Vector3(2);
        // From swaps the ends: the given 0 becomes the start and is applied at once, even though a
        // delay is pending, and the current scale of 2 becomes the goal. After seven frames, 0.7 -
        // 0.2 = 0.5 s have played, which gives a scale of 1.
        var tween = t.DoScale(0f, 1f).SetEase(Ease.Linear).SetDelay(0.2f).From();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Host.RunFrames(6);
        Assert.Equal(1f, t.LocalScale.X, 4);
        Host.RunFrames(5);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal(Vector3.Zero, tween.StartValue);
    }

    [Fact]
    public void FromAnExplicitStartValue()
    {
        _value = 7f;
        // The field drops from 7 to 0 immediately and the end stays 1, so the 7 plays no part in
        // the result.
        ValueTo(1f, 1f).SetEase(Ease.Linear).From(0f);
        Assert.Equal(0f, _value);
        Host.RunFrames(5);
        Assert.Equal(0.5f, _value, 4);
    }

    /// <summary>
    /// The end column is in multiples of the tween's 10, the last column is the value itself. At
    /// 1.5 s the second cycle is half done: 5 for a restart or a way back, and 15 for the
    /// incremental type, whose second cycle runs from 10 to 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f, 5f)]   // second cycle restarts from 0
    [InlineData(LoopType.Yoyo, 2, 0f, 5f)]      // second cycle plays back down
    [InlineData(LoopType.Yoyo, 3, 1f, 5f)]
    [InlineData(LoopType.Incremental, 2, 2f, 15f)]
    public void LoopsEndWhereTheirTypeSays(LoopType type, int loops, float end, float atOneAndAHalf)
    {
        var completions = 0;
        ValueTo(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        Host.RunFrames(15);
        Assert.Equal(atOneAndAHalf, _value, 3);
        // Runs the frames left after the first 15, for example 30 - 15 = 15 with three loops, so
        // completion must fall on the exact last frame. The ten frames after that check that the
        // value holds.
        Host.RunFrames(loops * 10 - 15);
        Assert.Equal(end * 10f, _value, 4);
        Assert.Equal(1, completions);
        Host.RunFrames(10);
        Assert.Equal(end * 10f, _value, 4);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackwards()
    {
        ValueTo(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        // The forward curve at 0.7 gives 0.7 * 0.7 = 0.49. Easing the way back as a fresh InQuad
        // would give 1 - 0.3 * 0.3 = 0.91 instead.
        Host.RunFrames(13);
        // Backwards at 0.3 into the second cycle is the forward curve at 0.7.
        Assert.Equal(0.49f, _value, 3);
    }

    [Fact]
    public void InfiniteLoopsRunUntilKilled()
    {
        // A loop count of -1 means endless, which also makes the total duration infinite. A
        // hundred frames are 10 s, or twenty cycles.
        var tween = ValueTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Host.RunFrames(100);
        Assert.True(tween.IsActive);
        Assert.Equal(float.PositiveInfinity, tween.TotalDuration);
        tween.Kill();
        Host.RunFrames(1);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void UnscaledTweensIgnoreTheTimeScale()
    {
        var other = 0f;
        // With the scale at zero, scaled time stands still, so the second tween must not leave 0
        // while the unscaled one advances by full frames.
        World.Clock.TimeScale = 0f;
        ValueTo(1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        Tweens.To(() => other, v => other = v, 1f, 1f);
        Host.RunFrames(5);
        Assert.Equal(0.5f, _value, 4);
        Assert.Equal(0f, other);
    }

    [Fact]
    public void TimeScaleSlowsScaledTweens()
    {
        World.Clock.TimeScale = 0.5f;
        ValueTo(1f, 1f).SetEase(Ease.Linear);
        // Ten frames of 0.1 s count as only 0.05 s each, 0.5 s in all.
        Host.RunFrames(10);
        Assert.Equal(0.5f, _value, 4);
    }

    [Fact]
    public void PausedTweensHoldTheirPlace()
    {
        var tween = ValueTo(1f, 1f).SetEase(Ease.Linear);
        Host.RunFrames(2);
        tween.Pause();
        Host.RunFrames(5);
        Assert.Equal(0.2f, _value, 4);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // Two frames before the pause and three after it make 0.5 s; the five paused frames count
        // neither towards the value nor towards Elapsed.
        Host.RunFrames(3);
        Assert.Equal(0.5f, _value, 4);
        Assert.Equal(0.5f, tween.Elapsed, 4);
    }

    [Fact]
    public void ZeroDurationLandsOnTheFirstStep()
    {
        var done = false;
        ValueTo(3f, 0f).OnComplete(() => done = true);
        // Even with no duration the value and the completion are checked after a frame, since the
        // tween lands on its first step.
        Host.RunFrames(1);
        Assert.Equal(3f, _value);
        Assert.True(done);
    }
}
