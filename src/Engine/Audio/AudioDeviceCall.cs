namespace Fieldstand.Engine.Audio;

/// <summary>One call recorded by <see cref="RecordingAudioDevice"/>; fields that the call did not carry are null.</summary>
public readonly record struct AudioDeviceCall(AudioDeviceCallKind Kind, int Voice, AudioClip? Clip, float? Volume, float? Pitch, bool? Loop);
