namespace Fieldstand.Engine.Audio;

/// <summary>Colour of a noise burst: raw, dull (low-passed, for thuds and rustles) or thin (high-passed, for hiss and clicks).</summary>
public enum NoiseFilter
{
    White,
    LowPass,
    HighPass,
}
