namespace Fieldstand.Engine.Mathematics;

/// <summary>
/// Tiny 64-bit generator. Ours rather than System.Random so sequences never change with the runtime,
/// which keeps seeded replays and noise tables stable.
/// </summary>
internal struct SplitMix64
{
    private ulong _state;

    public SplitMix64(ulong seed) => _state = seed;

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
