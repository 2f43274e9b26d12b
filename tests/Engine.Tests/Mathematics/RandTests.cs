/*
 * Exercises the static random source by drawing many samples and checking their bounds, their
 * averages and how seeds repeat them. The generator is shared state, so the constructor resets it
 * before each test and the statistical checks start from the same seed on each run. Tests that
 * compare sequences reseed in between, and two of them also draw from the separate Effects stream.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Mathematics;

/// <summary>Bounds, reproducibility and rough uniformity of the shared random source.</summary>
public sealed class RandTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every one of them.
    /// </summary>
    public RandTests() => Rand.Reset();

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntRangeCoversEveryValueButTheMax(int min, int max)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = Rand.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }
        // The bounds check alone would pass if a value never came up; the count proves full
        // coverage. For -2 and 2 the set must hold the four values -2, -1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void IntRangeSurvivesTheWidestRange()
    {
        // The width of this range is 2^32 - 1, which overflows an int, so a plain max - min would
        // come out as -1.
        for (var i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, Rand.Range(int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// Both an empty range and a reversed one give min: (4, 1) returns 4 and does not throw or swap
    /// the ends.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void EmptyIntRangeReturnsMin(int min, int max) => Assert.Equal(min, Rand.Range(min, max));

    /// <summary>
    /// Unlike the int version, max itself is allowed here, so (2, 2) must give exactly 2.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.3f)]
    [InlineData(2f, 2f)]
    [InlineData(-1e6f, 1e6f)]
    public void FloatRangeStaysWithinBothEnds(float min, float max)
    {
        for (var i = 0; i < 5000; i++) Assert.InRange(Rand.Range(min, max), min, max);
    }

    [Fact]
    public void ValueSpansTheUnitInterval()
    {
        var values = Enumerable.Range(0, 20_000).Select(_ => Rand.Value).ToArray();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // About 20 of the 20,000 samples should fall within 0.001 of each end. The average has a
        // standard error near 0.002, so the 0.01 margin is about five times that.
        Assert.InRange(values.Min(), 0f, 0.001f);
        Assert.InRange(values.Max(), 0.999f, 1f);
        Assert.InRange(values.Average(), 0.49f, 0.51f);
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        Rand.Seed(99);
        var first = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.Seed(99);
        var second = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.Seed(100);
        var other = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 1000)).ToArray();

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void DrawsForEffectsLeaveTheGamesSequenceAsItWas()
    {
        Rand.Seed(99);
        var plain = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.Seed(99);
        // The effect draws vary from 0 to 3 per step, 30 in all, so any leak into the game stream
        // would shift the later numbers.
        var interleaved = Enumerable.Range(0, 20).Select(i =>
        {
            // However many effect draws a frame makes between two game draws.
            for (var k = 0; k < i % 4; k++) Rand.Effects.Range(0f, 1f);
            return Rand.Range(0, 1000);
        }).ToArray();

        Assert.Equal(plain, interleaved);
    }

    [Fact]
    public void ResetRestartsBothStreams()
    {
        Rand.Reset();
        var game = Rand.Value;
        var effects = Rand.Effects.Value;
        // Moves both streams further on, so the values can match only if Reset rewinds each of
        // them.
        Rand.Range(0, 10);
        Rand.Effects.Range(0, 10);
        Rand.Reset();
        Assert.Equal((game, effects), (Rand.Value, Rand.Effects.Value));
    }

    [Fact]
    public void ResetUsesTheFixedDefaultSeed()
    {
        Rand.Seed(Rand.DefaultSeed);
        var expected = Rand.Value;
        // Leaves another seed active, so Reset must return to DefaultSeed and not to the seed last
        // given.
        Rand.Seed(7);
        Rand.Reset();
        Assert.Equal(expected, Rand.Value);
    }

    [Fact]
    public void InsideUnitCircleFillsTheDiscUniformly()
    {
        var points = Enumerable.Range(0, 20_000).Select(_ => Rand.InsideUnitCircle).ToArray();

        Assert.All(points, p => Assert.True(p.Length() <= 1f, $"{p} is outside"));
        // For a uniform disc the mean squared radius is 1/2; sampling the radius uniformly would give 1/3.
        Assert.InRange(points.Average(p => p.LengthSquared()), 0.48, 0.52);
        // A mean near zero rules out a lean to one side, which the squared radius cannot show.
        Assert.InRange(points.Average(p => p.X), -0.02, 0.02);
    }

    [Fact]
    public void SphereSamplesStayInOrOnTheSphere()
    {
        var inside = Enumerable.Range(0, 5000).Select(_ => Rand.InsideUnitSphere).ToArray();
        var on = Enumerable.Range(0, 5000).Select(_ => Rand.OnUnitSphere).ToArray();

        Assert.All(inside, p => Assert.True(p.Length() <= 1f));
        Assert.InRange(inside.Average(p => p.LengthSquared()), 0.57, 0.63); // 3/5 for a uniform ball
        // The small margin allows for float rounding when a point is scaled to length 1.
        Assert.All(on, p => Assert.InRange(p.Length(), 0.9999f, 1.0001f));
        Assert.InRange(on.Average(p => p.Y), -0.03, 0.03);
        Assert.InRange(on.Average(p => p.Z), -0.03, 0.03);
    }

    [Fact]
    public void RotationIsUnitLengthAndUnbiased()
    {
        var forwards = Enumerable.Range(0, 5000).Select(_ =>
        {
            var q = Rand.Rotation;
            Assert.InRange(q.Length(), 0.9999f, 1.0001f);
            return QuaternionX.Forward(q);
        }).ToArray();

        var mean = forwards.Aggregate(Vector3.Zero, (sum, f) => sum + f) / forwards.Length;
        // Unbiased directions cancel out: the mean of 5000 unit vectors has a typical length of
        // 1/√5000, about 0.014, so 0.05 leaves room for chance but not for a clear lean.
        Assert.True(mean.Length() < 0.05f, $"Forward directions lean toward {mean}");
    }
}
