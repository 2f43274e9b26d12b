/*
 * Checks the tweens that drive a transform's position, rotation and scale, including punches and
 * jumps. Each test spawns an object, starts one or more tweens on it, runs a counted number of
 * frames and compares the pose midway and at the end. Midway values are mostly compared with a
 * tolerance, while end values of moves and scales must match exactly, so a tween has to write its
 * end value rather than a rounded sum. Some tests shorten the frame step to sample a curve more
 * finely.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Tests.Mathematics;
using Fieldstand.Engine.Tweening;

namespace Fieldstand.Engine.Tests.Tweening;

public sealed class TransformTweenTests : TweenTestBase
{
    [Fact]
    public void MoveFollowsTheDefaultEaseAndLandsExactlyOnTime()
    {
        var t = Spawn();
        t.Position = new Vector3(1, 2, 3);
        var end = new Vector3(11, -8, 3.3f);
        t.DoMove(end, 1f);

        // Half of the one second. The expected point is the start plus the whole distance scaled
        // by the default ease at 0.5, so the test holds whichever ease is the default.
        Host.RunFrames(5);
        var half = EaseFunctions.Evaluate(TweenSettings.DefaultEase, 0.5f);
        Approx.Equal(new Vector3(1, 2, 3) + (end - new Vector3(1, 2, 3)) * half, t.Position);
        Assert.True(Tweens.IsTweening(t));

        Host.RunFrames(5);
        Assert.Equal(end, t.Position);
        Assert.False(Tweens.IsTweening(t));
    }

    /// <summary>
    /// A sixtieth of a second has no exact float form, so summed steps can fall just short of or
    /// beyond 1. The tween must still finish on frame 60, neither one early nor one late.
    /// </summary>
    [Fact]
    public void MoveAtSixtyFramesASecondEndsOnTheSixtiethFrame()
    {
        Host.FrameStep = 1f / 60f;
        var t = Spawn();
        // Holds the frame number of the completion; 0 means it has not happened yet.
        var done = 0;
        t.DoLocalMove(new Vector3(0, 0, 5), 1f).OnComplete(() => done = Time().FrameCount);
        Host.RunFrames(59);
        Assert.Equal(0, done);
        Assert.NotEqual(5f, t.LocalPosition.Z);
        Host.RunFrames(1);
        Assert.Equal(60, done);
        Assert.Equal(new Vector3(0, 0, 5), t.LocalPosition);
    }

    [Fact]
    public void SingleAxisMovesLeaveTheOtherAxesToOtherTweens()
    {
        var t = Spawn();
        t.DoLocalMoveX(4f, 1f).SetEase(Ease.Linear);
        t.DoLocalMoveY(-2f, 0.5f).SetEase(Ease.Linear);
        // At 0.5 s X is halfway to 4 and Y has just ended at -2. Y must then stay there while the
        // X tween goes on writing to the same position.
        Host.RunFrames(5);
        Approx.Equal(new Vector3(2, -2, 0), t.LocalPosition);
        Host.RunFrames(5);
        Assert.Equal(new Vector3(4, -2, 0), t.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 1f)]
    [InlineData(7, 0f)]
    [InlineData(10, 1f)]
    public void PunchScaleSwingsOutAndComesBackExactlyToTheStart(int vibrato, float elasticity)
    {
        var t = Spawn();
        // X starts at 1.5 so that the last check also shows the punch, which is along Y only, left
        // the other axes and the original scale intact.
        t.LocalScale = new Vector3(1.5f, 1, 1);
        var maxY = 1f;
        var minY = 1f;
        t.DoPunchScale(new Vector3(0, 0.2f, 0), 0.9f, vibrato, elasticity).SetEase(Ease.Linear)
            .OnUpdate(() => { maxY = Math.Max(maxY, t.LocalScale.Y); minY = Math.Min(minY, t.LocalScale.Y); });
        // Ninety steps of 0.01 s cover the 0.9 s and sample the swings finely enough for the
        // recorded extremes to come near the real ones.
        Host.FrameStep = 0.01f;
        Host.RunFrames(90);

        Assert.Equal(new Vector3(1.5f, 1, 1), t.LocalScale);
        Assert.False(Tweens.IsTweening(t));
        // The full punch reaches 1 + 0.2 = 1.2. The range accepts a peak slightly short of that
        // and leaves 0.0001 for rounding.
        Assert.InRange(maxY, 1.15f, 1.2001f);
        // Elasticity 0 never passes the start; with elasticity and swings to spare it dips below.
        if (elasticity == 0 || vibrato == 0) Assert.Equal(1f, minY, 4);
        else Assert.True(minY < 0.9f, $"min {minY}");
    }

    [Fact]
    public void PunchWithoutVibratoIsOneOutAndBack()
    {
        var t = Spawn();
        t.DoPunchScale(new Vector3(1, 1, 1), 1f, vibrato: 0).SetEase(Ease.Linear);
        // With no vibrato the full punch is reached at half time, 1 + 1 = 2, and the rest of the
        // second brings the scale back to one.
        Host.RunFrames(5);
        Approx.Equal(new Vector3(2, 2, 2), t.LocalScale);
        Host.RunFrames(3);
        Assert.True(t.LocalScale.X is > 1f and < 2f);
        Host.RunFrames(2);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void LocalJumpArcsToThePowerAndLandsOnTheEnd(int jumps)
    {
        var t = Spawn();
        t.LocalPosition = new Vector3(0, 1, 0);
        var end = new Vector3(4, 3, -2);
        var landings = 0;
        var peak = float.MinValue;
        t.DoLocalJump(end, 2f, jumps, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            // X runs evenly from 0 to 4, so X / 4 is the fraction covered. The straight line from
            // start to end has Y = 1 + 2 * fraction and Z = -2 * fraction; height above that line
            // is the jump itself.
            var along = (t.LocalPosition.X) / 4f;
            var baseline = 1f + 2f * along;
            peak = Math.Max(peak, t.LocalPosition.Y - baseline);
            Assert.Equal(-2f * along, t.LocalPosition.Z, 4);
            if (Math.Abs(t.LocalPosition.Y - baseline) < 1e-4f) landings++;
        });
        // Twenty frames per hop put a sample on each top, at the tenth frame, and on each
        // touchdown, at the twentieth. Three jumps thus take 60 frames and touch the line at 20,
        // 40 and 60; a step that missed those points would spoil the peak and the landing count.
        Host.FrameStep = 1f / (jumps * 20);
        Host.RunFrames(jumps * 20);

        Assert.Equal(end, t.LocalPosition);
        Assert.Equal(2f, peak, 3);
        Assert.Equal(jumps, landings);
    }

    [Fact]
    public void FastRotationTakesTheShortWayAndBeyond360SpinsTheWholeAngle()
    {
        var fast = Spawn("fast");
        var spin = Spawn("spin");
        fast.DoLocalRotate(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);
        spin.DoLocalRotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        // 720 degrees is the same orientation as none, so the short way has nothing to turn. The
        // other mode covers the full angle at 72 degrees a frame, 144 after two and two whole
        // turns after ten.
        Host.RunFrames(1);
        Approx.SameRotation(Quaternion.Identity, fast.LocalRotation);
        Approx.SameRotation(QuaternionX.Euler(0, 0, 72), spin.LocalRotation);
        Host.RunFrames(1);
        Approx.SameRotation(QuaternionX.Euler(0, 0, 144), spin.LocalRotation);
        Host.RunFrames(8);
        Approx.SameRotation(Quaternion.Identity, spin.LocalRotation);
    }

    [Fact]
    public void WorldRotateAndUniformScaleReachTheirEnds()
    {
        var parent = Spawn("parent");
        parent.Rotation = QuaternionX.Euler(0, 90, 0);
        var child = new Fieldstand.Engine.Scenes.SceneObject("child").Transform;
        child.SetParent(parent, keepWorldPose: false);
        // The parent is turned by 90 degrees, so reaching a world yaw of 30 requires a different
        // local rotation. Both rotation tweens aim at that same yaw, and the delayed one ends
        // last, at 0.1 + 0.5 = 0.6 s, hence the six frames.
        child.DoRotate(new Vector3(0, 30, 0), 0.5f);
        child.DoScale(0.65f, 0.3f);
        child.DoRotateQuaternion(QuaternionX.Euler(0, 30, 0), 0.5f).SetDelay(0.1f);
        Host.RunFrames(6);
        Approx.SameRotation(QuaternionX.Euler(0, 30, 0), child.Rotation);
        Assert.Equal(new Vector3(0.65f), child.LocalScale);
    }

    /// <summary>
    /// Looks up the current world on each call, so a completion callback gets the frame number of
    /// the moment it runs.
    /// </summary>
    private static Fieldstand.Engine.Timing.GameClock Time() => Fieldstand.Engine.Scenes.World.Current.Clock;
}
