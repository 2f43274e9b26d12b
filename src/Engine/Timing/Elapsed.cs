namespace Fieldstand.Engine.Timing;

/// <summary>
/// Durations timed by adding up frame deltas. A single-precision sum falls a hair short now and then (sixty
/// 1/60 s frames add up to 0.9999997 s), which would cost a whole extra frame at some frame rates and
/// not at others; a millisecond of slack, far under any frame, takes the rounding out.
/// </summary>
public static class Elapsed
{
    public const float Tolerance = 1e-3f;

    /// <summary>Whether <paramref name="elapsed"/> seconds, summed frame by frame, have reached <paramref name="duration"/>.</summary>
    public static bool HasReached(float elapsed, float duration) => elapsed + Tolerance >= duration;
}
