/*
 * Samples PerlinNoise over a grid and checks the properties that callers depend on, not stored
 * heights: values stay within 0 to 1, vary enough, average near one half and change smoothly. Grid
 * feeds the range and the smoothness tests with points on both sides of zero, since negative
 * coordinates are where cell lookup tends to go wrong.
 */
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Mathematics;

/// <summary>Range, lattice values and smoothness of the terrain noise.</summary>
public sealed class PerlinNoiseTests
{
    private static IEnumerable<(float X, float Y)> Grid(float step)
    {
        for (var x = -20f; x < 20f; x += step)
            for (var y = -20f; y < 20f; y += step)
                yield return (x, y);
    }

    [Fact]
    public void StaysInTheUnitIntervalAndActuallyVaries()
    {
        // The step of 0.137 keeps the samples off a regular position within the cells, so they
        // land at many different offsets.
        var samples = Grid(0.137f).Select(p => PerlinNoise.Sample(p.X, p.Y)).ToArray();

        Assert.All(samples, v => Assert.InRange(v, 0f, 1f));
        Assert.True(samples.Max() - samples.Min() > 0.5f, "Noise is nearly flat");
        Assert.InRange(samples.Average(), 0.45, 0.55);
    }

    /// <summary>
    /// The comparison is exact, so whole-number coordinates must give precisely 0.5, with no
    /// rounding residue.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 7)]
    [InlineData(-5, 2)]
    [InlineData(255, 256)]
    [InlineData(-1000, 1000)]
    public void IsOneHalfOnLatticePoints(float x, float y) =>
        Assert.Equal(0.5f, PerlinNoise.Sample(x, y));

    [Fact]
    public void SmallStepsMakeSmallChanges()
    {
        const float step = 1e-3f;
        foreach (var (x, y) in Grid(0.31f))
        {
            var here = PerlinNoise.Sample(x, y);
            // A change of 0.01 over a step of 0.001 caps the slope at 10 per unit along either
            // axis.
            Assert.InRange(MathF.Abs(PerlinNoise.Sample(x + step, y) - here), 0f, 0.01f);
            Assert.InRange(MathF.Abs(PerlinNoise.Sample(x, y + step) - here), 0f, 0.01f);
        }
    }

    [Fact]
    public void IsContinuousAcrossCellEdges()
    {
        for (var edge = -3; edge <= 3; edge++)
        {
            // The two samples sit 0.0002 apart in neighbouring cells, so a mismatch between the
            // cells would show as a jump.
            var before = PerlinNoise.Sample(edge - 1e-4f, 0.4f);
            var after = PerlinNoise.Sample(edge + 1e-4f, 0.4f);
            Assert.InRange(MathF.Abs(after - before), 0f, 1e-3f);
        }
    }
}
