using System.Numerics;

namespace Fieldstand.Engine.Mathematics;

/// <summary>
/// The game's random numbers, in two streams. Both start (and <see cref="Reset"/>) from the fixed seed
/// <see cref="DefaultSeed"/>, never the clock, so runs and tests are reproducible unless the game seeds
/// them. Decisions (who comes in, what they do, which shelf) take the main stream; looks (particles,
/// flying bills, a sound's pitch) take <see cref="Effects"/>. Looks are drawn as often as frames and
/// sounds come, so on one stream the frame rate would change every decision after them. Main thread only.
/// </summary>
public static class Rand
{
    public const int DefaultSeed = 12345;

    private static readonly RandomStream Game = new(DefaultSeed);

    /// <summary>The stream for looks; nothing drawn from it may decide what happens in the game.</summary>
    public static RandomStream Effects { get; } = new(DefaultSeed);

    /// <summary>Seeds the game's stream.</summary>
    public static void Seed(int seed) => Game.Seed(seed);

    public static void Reset()
    {
        Game.Seed(DefaultSeed);
        Effects.Seed(DefaultSeed);
    }

    /// <summary>Integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Game.Range(minInclusive, maxExclusive);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Game.Range(min, max);

    /// <summary>Float in [0, 1], both ends included.</summary>
    public static float Value => Game.Value;

    /// <summary>Uniformly distributed point in the unit disc.</summary>
    public static Vector2 InsideUnitCircle => Game.InsideUnitCircle;

    /// <summary>Uniformly distributed point in the unit ball.</summary>
    public static Vector3 InsideUnitSphere => Game.InsideUnitSphere;

    /// <summary>Uniformly distributed unit direction.</summary>
    public static Vector3 OnUnitSphere => Game.OnUnitSphere;

    /// <summary>Uniformly distributed rotation.</summary>
    public static Quaternion Rotation => Game.Rotation;
}
