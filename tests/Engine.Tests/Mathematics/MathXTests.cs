/*
 * Pins down the scalar helpers of MathX with small tables of inputs and hand-worked results. The
 * angle tests work in degrees and fix which way round a turn goes, while the SmoothDamp tests run
 * a frame loop that feeds position and velocity back into the next call. Most comparisons allow a
 * few decimals of rounding; those without a precision argument demand the exact float. Halves,
 * zero spans and values outside the range are included because callers rely on how these are
 * settled.
 */
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Mathematics;

/// <summary>Float helpers, with the angle wrap-around and spring cases that bite in gameplay code.</summary>
public sealed class MathXTests
{
    /// <summary>
    /// The result lies above -180 and up to 180 inclusive. From 350 to 10 the raw difference of
    /// -340 becomes 20, and from 0 to 540 a turn and a half becomes +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 90)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, 540, 180)]
    [InlineData(720, 0, 0)]
    [InlineData(-190, 170, 0)]
    [InlineData(-170, 170, -20)]
    public void DeltaAngleTakesTheShortWayRound(float current, float target, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(current, target), 3);

    /// <summary>
    /// The result is not wrapped back into 0 to 360: from 0 towards 270 the short way is -90, so a
    /// step of 10 gives -10 and not 350.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 5, 355)]
    [InlineData(10, 350, 5, 5)]
    [InlineData(350, 10, 30, 10)]   // within reach: lands on the target as given
    [InlineData(0, 270, 10, -10)]
    [InlineData(0, 90, 10, 10)]
    public void MoveTowardsAngleWraps(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, MathX.MoveTowardsAngle(current, target, maxDelta), 3);

    [Theory]
    [InlineData(0, 10, 1, 0.1f, 100, 0)]
    [InlineData(10, -5, 0.3f, 1 / 60f, float.PositiveInfinity, 0)]
    [InlineData(-2, 2, 0.05f, 0.1f, float.PositiveInfinity, 0)]   // frame time longer than smooth time
    [InlineData(0, 1000, 0.5f, 1 / 30f, 50, 0)]
    [InlineData(3, 3, 1, 0.02f, 10, 0)]
    [InlineData(0, 1, 0.3f, 1 / 60f, float.PositiveInfinity, 40)]   // arriving fast: the spring alone would sail past
    [InlineData(5, 0, 0.5f, 0.1f, float.PositiveInfinity, -60)]
    public void SmoothDampConvergesWithoutOvershoot(float start, float target, float smoothTime, float deltaTime, float maxSpeed, float initialVelocity)
    {
        var current = start;
        var velocity = initialVelocity;
        // The start and target bound the whole path, so passing the target or swinging back behind
        // the start fails on the step where it happens.
        var low = MathF.Min(start, target);
        var high = MathF.Max(start, target);
        // Sixty simulated seconds, for example about 1800 steps at 1/30 s. The slowest row covers
        // 1000 units at a cap of 50 per second, which takes at least 20 seconds.
        var steps = (int)(60f / deltaTime);

        for (var i = 0; i < steps; i++)
        {
            // Velocity is carried by reference from step to step; resetting it inside the loop
            // would restart the spring on each frame.
            current = MathX.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
            Assert.InRange(current, low, high);
        }
        Assert.Equal(target, current, 2);
    }

    [Fact]
    public void SmoothDampRespectsMaxSpeedAndIgnoresZeroTime()
    {
        var velocity = 0f;
        var current = 0f;
        for (var i = 0; i < 60; i++) current = MathX.SmoothDamp(current, 100f, ref velocity, 0.2f, 5f, 1 / 60f);
        // One second at a cap of 5 units per second covers about 5 units; the lower limit leaves
        // room for speeding up from rest.
        Assert.InRange(current, 4f, 5.5f);

        var before = velocity;
        // A zero time step must return the position unchanged and leave the velocity alone.
        // Dividing by the step would give NaN or infinity here.
        Assert.Equal(current, MathX.SmoothDamp(current, 100f, ref velocity, 0.2f, 5f, 0f));
        Assert.Equal(before, velocity);
    }

    /// <summary>
    /// The length itself is excluded, so 360 wraps to 0, and negative input wraps upwards: -10
    /// becomes 350, where the % operator would give -10.
    /// </summary>
    [Theory]
    [InlineData(370, 360, 10)]
    [InlineData(-10, 360, 350)]
    [InlineData(360, 360, 0)]
    [InlineData(2.5f, 1, 0.5f)]
    public void RepeatWraps(float t, float length, float expected) =>
        Assert.Equal(expected, MathX.Repeat(t, length), 4);

    /// <summary>
    /// With length 2 the pattern repeats after 4: 3 is one past the top and comes back to 1, and
    /// 4.5 is half a unit into the next rise.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(3, 1)]
    [InlineData(4.5f, 0.5f)]
    [InlineData(-1, 1)]
    public void PingPongBounces(float t, float expected) =>
        Assert.Equal(expected, MathX.PingPong(t, 2), 4);

    /// <summary>
    /// Ties go to the even neighbour, so 1.5 and 2.5 both give 2. Rounding halves away from zero
    /// would turn 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToIntRoundsHalfToEven(float value, int expected) =>
        Assert.Equal(expected, MathX.RoundToInt(value));

    /// <summary>
    /// The negative row matters most: a plain int cast cuts -1.5 to -1, while the floor is -2.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -2, -1)]
    [InlineData(1.5f, 1, 2)]
    [InlineData(3f, 3, 3)]
    public void FloorAndCeilToInt(float value, int floor, int ceil)
    {
        Assert.Equal(floor, MathX.FloorToInt(value));
        Assert.Equal(ceil, MathX.CeilToInt(value));
    }

    [Theory]
    [InlineData(0, 10, -1, 0)]
    [InlineData(0, 10, 0.25f, 2.5f)]
    [InlineData(0, 10, 2, 10)]
    public void LerpClampsT(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, MathX.Lerp(a, b, t), 4);
        // Runs the result back through InverseLerp. For t = 2 the lerp stops at 10, which maps
        // back to 1, the clamped t and not the one passed in.
        Assert.Equal(MathX.Clamp01(t), MathX.InverseLerp(a, b, expected), 4);
    }

    [Fact]
    public void SmallHelpersHandleTheirEdgeCases()
    {
        Assert.Equal(1f, MathX.Sign(0f));
        Assert.Equal(-1f, MathX.Sign(-0.001f));
        // Equal ends leave no span to divide by, so the answer is defined as 0.
        Assert.Equal(0f, MathX.InverseLerp(3, 3, 5));
        Assert.Equal(20f, MathX.LerpUnclamped(0, 10, 2));
        Assert.Equal(5f, MathX.MoveTowards(0, 5, 10));
        Assert.Equal(-2f, MathX.MoveTowards(0, -5, 2));
        Assert.Equal(370f, MathX.LerpAngle(350, 10, 1), 3);   // short arc: 350 + 20, not back through 180
        Assert.Equal(0.5f, MathX.SmoothStep(0, 1, 0.5f), 4);
        // Worked by hand: 0.2 * 0.2 * (3 - 2 * 0.2) = 0.104.
        Assert.Equal(0.104f, MathX.SmoothStep(0, 1, 0.2f), 3); // eased, not linear
        Assert.True(MathX.Approximately(0.1f + 0.2f, 0.3f));
        // The tolerance grows with the size of the numbers: a gap of 0.5 passes at a million,
        // while 0.001 fails near 1.
        Assert.True(MathX.Approximately(1e6f, 1e6f + 0.5f));
        Assert.False(MathX.Approximately(1f, 1.001f));
    }
}
