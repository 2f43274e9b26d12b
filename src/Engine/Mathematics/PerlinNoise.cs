namespace Fieldstand.Engine.Mathematics;

/// <summary>
/// Smooth 2D gradient noise in [0, 1], equal to 0.5 on every integer lattice point. The lattice is
/// built once from a fixed seed, so the same coordinates give the same value in every run and
/// seeding <see cref="Rand"/> does not change terrain.
/// </summary>
public static class PerlinNoise
{
    private const ulong LatticeSeed = 0x5EED_F1E1D;

    // Doubled so corner lookups can index past 255 without wrapping.
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        var cellX = (int)floorX & 255;
        var cellY = (int)floorY & 255;
        var fx = x - floorX;
        var fy = y - floorY;

        var a = Permutation[cellX] + cellY;
        var b = Permutation[cellX + 1] + cellY;
        var n00 = Gradient(Permutation[a], fx, fy);
        var n10 = Gradient(Permutation[b], fx - 1f, fy);
        var n01 = Gradient(Permutation[a + 1], fx, fy - 1f);
        var n11 = Gradient(Permutation[b + 1], fx - 1f, fy - 1f);

        var u = Fade(fx);
        var v = Fade(fy);
        var noise = MathX.LerpUnclamped(MathX.LerpUnclamped(n00, n10, u), MathX.LerpUnclamped(n01, n11, u), v);
        // Diagonal gradients keep the raw value within [-1, 1]; the clamp only absorbs rounding.
        return MathX.Clamp01(0.5f + 0.5f * noise);
    }

    // Quintic fade: zero first and second derivatives at the cell edges, so the noise has no creases.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static byte[] BuildPermutation()
    {
        var values = new byte[256];
        for (var i = 0; i < values.Length; i++) values[i] = (byte)i;
        var generator = new SplitMix64(LatticeSeed);
        for (var i = values.Length - 1; i > 0; i--)
        {
            var j = (int)(generator.Next() % (ulong)(i + 1));
            (values[i], values[j]) = (values[j], values[i]);
        }
        var doubled = new byte[512];
        values.CopyTo(doubled, 0);
        values.CopyTo(doubled, 256);
        return doubled;
    }
}
