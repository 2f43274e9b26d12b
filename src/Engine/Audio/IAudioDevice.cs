namespace Fieldstand.Engine.Audio;

/// <summary>
/// Where sounds finally go: the host's sound card, nothing, or a test's recorder. The engine
/// keeps the timing of every voice itself (see <see cref="AudioSource.IsPlaying"/>); a device
/// only makes the noise, so a device that plays nothing never changes how the game behaves.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound hardware; voices are then accepted and stay silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts one voice of a clip from its beginning; the id names it in the calls below.</summary>
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Stops a voice; an id that already ended or never existed is ignored.</summary>
    void Stop(int voice);

    /// <summary>Once per frame: lets the device restart loops and release voices that ended.</summary>
    void Update();
}
