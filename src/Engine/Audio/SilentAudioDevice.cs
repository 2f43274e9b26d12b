namespace Fieldstand.Engine.Audio;

/// <summary>The device of a world with no sound card (headless runs, CI): takes every call and plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int _nextVoice;

    public bool IsAvailable => false;

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop) => ++_nextVoice;

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void Stop(int voice) { }

    public void Update() { }
}
