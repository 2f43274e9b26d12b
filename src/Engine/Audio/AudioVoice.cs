namespace Fieldstand.Engine.Audio;

/// <summary>
/// One sound a source is making, timed by the engine: its clip, where playback stands and the
/// device voice carrying it (none while the source is muted).
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, float volumeScale, bool loop, bool isOneShot)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        IsOneShot = isOneShot;
    }

    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    public bool Loop { get; }
    public bool IsOneShot { get; }

    /// <summary>Seconds into the clip (wrapped for loops).</summary>
    public float Position { get; set; }

    public int? DeviceVoice { get; set; }

    /// <summary>Moves playback on; false once a non-looping clip has run out.</summary>
    public bool Advance(float seconds)
    {
        var length = Clip.Length;
        Position += seconds;
        if (!Loop) return Position < length;
        if (length > 0f) Position %= length;
        return true;
    }
}
