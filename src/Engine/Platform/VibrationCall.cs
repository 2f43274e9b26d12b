namespace Fieldstand.Engine.Platform;

/// <summary>One call seen by <see cref="RecordingVibration"/>; <see cref="Failed"/> when the call threw.</summary>
public readonly record struct VibrationCall(VibrationKind Kind, long Milliseconds, int Amplitude, bool Failed);
