namespace Fieldstand.Engine.Audio;

/// <summary>Which <see cref="IAudioDevice"/> operation a <see cref="RecordingAudioDevice"/> saw.</summary>
public enum AudioDeviceCallKind
{
    Start,
    Stop,
    SetVolume,
    SetPitch,
}
