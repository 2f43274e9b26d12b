/*
 * Covers the extension methods of VectorX on Vector3, and in part on Vector2: angles, stepping,
 * damping, length limits, projection and lerp. Theory rows carry vectors as float arrays, because
 * attribute arguments can't hold a Vector3, and Approx.V turns them back. Exact comparisons mark
 * the places where a helper must return the target or its input untouched, and Approx.Equal is
 * used where rounding is expected.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Mathematics;

/// <summary>Vector helpers, including the zero-length and overshoot edge cases.</summary>
public sealed class VectorXTests
{
    /// <summary>
    /// Lengths don't matter, as (1, 1, 1) against (5, 5, 5) shows, and a zero vector gives 0 where
    /// dividing by its length would give NaN.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0, 0 }, new[] { 0f, 1, 0 }, 90)]
    [InlineData(new[] { 1f, 0, 0 }, new[] { -3f, 0, 0 }, 180)]
    [InlineData(new[] { 2f, 2, 0 }, new[] { 1f, 0, 0 }, 45)]
    [InlineData(new[] { 1f, 1, 1 }, new[] { 5f, 5, 5 }, 0)]
    [InlineData(new[] { 0f, 0, 0 }, new[] { 1f, 0, 0 }, 0)]
    public void AngleIsUnsignedAndSafeForZero(float[] from, float[] to, float expected) =>
        Assert.Equal(expected, Approx.V(from).Angle(Approx.V(to)), 2);

    /// <summary>
    /// The sign depends on the axis: X to Y is +90 about +Z, so about -Z it becomes -90.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0, 1 }, new[] { 1f, 0, 0 }, new[] { 0f, 1, 0 }, 90)]
    [InlineData(new[] { 0f, 0, 1 }, new[] { -1f, 0, 0 }, new[] { 0f, 1, 0 }, -90)]
    [InlineData(new[] { 0f, 0, 1 }, new[] { 0f, -1, 1 }, new[] { 1f, 0, 0 }, 45)]
    [InlineData(new[] { 1f, 0, 0 }, new[] { 0f, 1, 0 }, new[] { 0f, 0, -1 }, -90)]
    public void SignedAngleTurnsFromOntoToAboutTheAxis(float[] from, float[] to, float[] axis, float expected)
    {
        var angle = Approx.V(from).SignedAngle(Approx.V(to), Approx.V(axis));

        Assert.Equal(expected, angle, 2);
        // Feeds the angle back into AngleAxis, so the two helpers have to agree on which way is
        // positive.
        var turned = Vector3.Transform(Approx.V(from), QuaternionX.AngleAxis(angle, Approx.V(axis)));
        Assert.Equal(0f, turned.Angle(Approx.V(to)), 1);
    }

    [Fact]
    public void SignedAngleInTwoDimensionsIsCounterClockwisePositive()
    {
        Assert.Equal(90f, Vector2.UnitX.SignedAngle(Vector2.UnitY), 3);
        Assert.Equal(-90f, Vector2.UnitY.SignedAngle(Vector2.UnitX), 3);
    }

    [Fact]
    public void MoveTowardsStopsOnTheTarget()
    {
        var target = new Vector3(3, 4, 0);

        // The target is 5 away, so a step of 1 covers a fifth of (3, 4, 0).
        Approx.Equal(new Vector3(0.6f, 0.8f, 0), Vector3.Zero.MoveTowards(target, 1));
        Assert.Equal(target, Vector3.Zero.MoveTowards(target, 5.0001f));
        // Already there with no step to take: the distance is 0, and dividing by it would spoil
        // the result.
        Assert.Equal(target, target.MoveTowards(target, 0));
        Assert.Equal(new Vector2(3, 4), Vector2.Zero.MoveTowards(new Vector2(3, 4), 10));
    }

    [Fact]
    public void SmoothDampReachesTheTargetWithoutPassingIt()
    {
        var target = new Vector3(10, -4, 2);
        var current = Vector3.Zero;
        var path = target - current;
        // Already moving fast toward the target, so only the overshoot guard stops it sailing past.
        var velocity = Vector3.Normalize(path) * 200f;

        for (var i = 0; i < 600; i++)
        {
            current = current.SmoothDamp(target, ref velocity, 0.3f, float.PositiveInfinity, 1 / 60f);
            // Measures progress along the straight line from start to target. The dot product
            // reaches the squared path length, 120, exactly at the target, so a larger value means
            // it was passed.
            Assert.True(Vector3.Dot(current, path) <= path.LengthSquared() + 1e-3f, $"Overshot at step {i}: {current}");
        }
        Approx.Equal(target, current, 1e-3f);
    }

    [Fact]
    public void LengthHelpers()
    {
        Approx.Equal(new Vector3(0, 0, 2), new Vector3(0, 0, 10).ClampMagnitude(2));
        // A vector already within the limit comes back unchanged, not stretched up to it.
        Assert.Equal(new Vector3(0, 0, 1), new Vector3(0, 0, 1).ClampMagnitude(2));
        Assert.Equal(new Vector2(0.6f, 0.8f), new Vector2(3, 4).ClampMagnitude(1));
        // Zero has no direction, so it stays zero instead of turning into NaN.
        Assert.Equal(Vector3.Zero, Vector3.Zero.NormalizedSafe());
        Assert.Equal(Vector2.Zero, Vector2.Zero.NormalizedSafe());
        Approx.Equal(Vector3.UnitY, new Vector3(0, 7, 0).NormalizedSafe());
        Assert.Equal(5f, Vector3.Zero.Distance(new Vector3(3, 4, 0)), 4);
    }

    [Fact]
    public void PlaneHelpers()
    {
        // The normal has length 5, so the projection has to allow for its length; treating it as a
        // unit vector would subtract far too much.
        Approx.Equal(new Vector3(1, 0, 3), new Vector3(1, 2, 3).ProjectOnPlane(new Vector3(0, 5, 0)));
        // A zero normal defines no plane, and the vector is returned as it was.
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(1, 2, 3).ProjectOnPlane(Vector3.Zero));
        Assert.Equal(new Vector3(1, 0, 3), new Vector3(1, 2, 3).Flat());
    }

    [Fact]
    public void LerpClampsT()
    {
        var a = Vector3.Zero;
        var b = new Vector3(10, 0, 0);

        // Clamping makes t = 3 land on b and t = -1 on a, both exactly.
        Assert.Equal(b, a.Lerp(b, 3));
        Assert.Equal(a, a.Lerp(b, -1));
        Assert.Equal(new Vector3(5, 0, 0), a.Lerp(b, 0.5f));
    }
}
