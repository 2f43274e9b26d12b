/*
 * Checks tweens over plain values, which report through a callback or a getter and setter pair
 * instead of driving a transform. The int tests record each step to check order, range and count;
 * the others look at the value partway or at the end. Variables captured by the lambdas hold the
 * state, so each test sees just what its tweens wrote.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Tweening;

namespace Fieldstand.Engine.Tests.Tweening;

public sealed class ValueTweenTests : TweenTestBase
{
    [Theory]
    [InlineData(0, 1234, 0.9f)]
    [InlineData(4100, 100, 0.9f)]
    [InlineData(-7, 3, 1f)]
    [InlineData(16_777_217, 16_777_299, 0.5f)] // past float precision: counted in double
    [InlineData(5, 5, 0.3f)]
    public void IntCountUpSeesWholeStepsInOrderAndEndsOnTheTarget(int from, int to, float duration)
    {
        var steps = new List<int>();
        Tweens.Int(from, to, duration, steps.Add);
        Host.FrameStep = 1f / 60f;
        // Five frames beyond the duration, so that a step delivered after the end would break the
        // count below.
        Host.RunFrames((int)Math.Ceiling(duration * 60) + 5);

        // One callback per frame, even when the whole number has not changed: 5 to 5 over 0.3 s
        // still gives 18 steps.
        Assert.Equal((int)Math.Round(duration * 60), steps.Count);
        Assert.Equal(to, steps[^1]);
        var ascending = to >= from;
        for (var i = 1; i < steps.Count; i++)
            Assert.True(ascending ? steps[i] >= steps[i - 1] : steps[i] <= steps[i - 1], $"step {i}: {steps[i - 1]} then {steps[i]}");
        // Also guards the large case: 16,777,217 has no exact float form and would round to
        // 16,777,216, which is below the lower bound.
        Assert.All(steps, s => Assert.InRange(s, Math.Min(from, to), Math.Max(from, to)));
    }

    [Fact]
    public void TwoOverlappingCountUpsBothRunAndTheLaterEndsLast()
    {
        var text = "";
        var shown = 0;
        Tweens.Int(shown, 100, 0.9f, v => text = v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.RunFrames(3);
        // Starts at 0.3 s and so ends at 1.2 s, on frame 12, while the first count ends on frame
        // 9. After ten frames the text can't be 250 yet; after thirteen the later tween has had
        // the last word.
        Tweens.Int(100, 250, 0.9f, v => text = v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.RunFrames(7);
        Assert.NotEqual("250", text);
        Host.RunFrames(3);
        Assert.Equal("250", text);
    }

    [Fact]
    public void FloatStepsReachTheEndValueExactly()
    {
        var last = float.NaN;
        // OutBack overshoots its goal before settling, which makes an exact landing on the end
        // value worth checking.
        Tweens.Float(2.5f, -1.25f, 0.7f, v => last = v).SetEase(Ease.OutBack);
        Host.RunFrames(7);
        Assert.Equal(-1.25f, last);
    }

    [Fact]
    public void VectorColourAndQuaternionValueTweensLand()
    {
        var colour = new Vector4(1, 1, 1, 0);
        var tint = Color.White.WithAlpha(0f);
        var size = new Vector2(10, 10);
        var turn = Quaternion.Identity;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        Tweens.To(() => colour, c => colour = c, new Vector4(0.2f, 0.4f, 0.6f, 1f), 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => tint, c => tint = c, new Color(0.2f, 0.4f, 0.6f), 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => size, s => size = s, new Vector2(300, 40), 0.5f);
        Tweens.To(() => turn, q => turn = q, end, 0.5f);
        // Two of five frames are a fraction of 0.4. Both alphas go from 0 to 1 and show 0.4, and
        // red goes from 1 to 0.2, so it shows 1 - 0.8 * 0.4 = 0.68.
        Host.RunFrames(2);
        Assert.Equal(0.4f, colour.W, 4);
        Assert.Equal(0.4f, tint.A, 4);
        Assert.Equal(0.68f, tint.R, 4);
        Host.RunFrames(3);
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), colour);
        Assert.Equal(new Vector2(300, 40), size);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), tint);
        Assert.Equal(end, turn);
    }

    [Fact]
    public void ACustomLerpTweensATypeTheEngineDoesNotKnow()
    {
        var label = (Chars: 0, Text: "");
        // The caller supplies the interpolation, and the setter rebuilds the whole label from the
        // number. Halfway to 12 gives six characters.
        Tweens.To(() => label.Chars, n => label = (n, new string('x', n)), 12, 1f, TweenLerps.Int).SetEase(Ease.Linear);
        Host.RunFrames(5);
        Assert.Equal("xxxxxx", label.Text);
    }

    [Fact]
    public void ATargetedValueTweenIsKilledWithItsTarget()
    {
        // Any object can serve as a target; this one has no link to the tween other than
        // SetTarget.
        var owner = new object();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(owner);
        Host.RunFrames(4);
        Assert.True(Tweens.IsTweening(owner));
        Assert.Equal(1, Tweens.Kill(owner));
        Host.RunFrames(4);
        Assert.Equal(0.4f, value, 4);
    }
}
