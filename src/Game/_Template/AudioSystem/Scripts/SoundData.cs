using Fieldstand.Engine.Audio;

namespace _Template.AudioSystem.Scripts;

/// <summary>One entry of the sound table: the clip of a sound type, its volume, pitch range and minimum spacing.</summary>
public sealed class SoundData
{
    public const float PitchLimit = 3f;

    public SoundType type = SoundType.ButtonGeneric;
    public AudioClip? clip;
    public float volume = 1f;
    public bool useRandomPitch;
    public float minPitch;
    public float maxPitch;

    /// <summary>Minimum seconds of game time between two plays of this type.</summary>
    public float interval;

    /// <summary>
    /// Brings authored values into their ranges: pitches within ±3 and, with a random pitch, the
    /// lower bound never above the upper one.
    /// </summary>
    public SoundData Validate()
    {
        minPitch = Math.Clamp(minPitch, -PitchLimit, PitchLimit);
        maxPitch = Math.Clamp(maxPitch, -PitchLimit, PitchLimit);
        if (useRandomPitch && minPitch > maxPitch) minPitch = maxPitch;
        return this;
    }
}
