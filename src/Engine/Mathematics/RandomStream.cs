using System.Numerics;

namespace Fieldstand.Engine.Mathematics;

/// <summary>
/// One seeded sequence of random numbers. Not thread-safe: use it from the main thread only; jobs should
/// carry their own values.
/// </summary>
public sealed class RandomStream
{
    // 24 random bits map exactly onto floats in [0, 1].
    private const float UnitScale = 1f / ((1 << 24) - 1);

    private SplitMix64 _generator;

    public RandomStream(int seed) => Seed(seed);

    public void Seed(int seed) => _generator = new SplitMix64((ulong)(uint)seed);

    /// <summary>Integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(_generator.Next() % span));
    }

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        var result = min * (1f - t) + max * t;
        return MathX.Clamp(result, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>Float in [0, 1], both ends included.</summary>
    public float Value => (_generator.Next() >> 40) * UnitScale;

    /// <summary>Uniformly distributed point in the unit disc.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>Uniformly distributed point in the unit ball.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>Uniformly distributed unit direction.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            // Height is uniform on a sphere (Archimedes), so pick it and an angle around the pole.
            var z = Range(-1f, 1f);
            var angle = Value * 2f * MathF.PI;
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        }
    }

    /// <summary>Uniformly distributed rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: three uniforms give a uniform point on the unit 4-sphere.
            var u1 = Value;
            var a = Value * 2f * MathF.PI;
            var b = Value * 2f * MathF.PI;
            var s1 = MathF.Sqrt(1f - u1);
            var s2 = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(s1 * MathF.Sin(a), s1 * MathF.Cos(a), s2 * MathF.Sin(b), s2 * MathF.Cos(b)));
        }
    }
}
