namespace Fieldstand.Engine.Platform;

/// <summary>
/// Vibration for tests: keeps every call in order. Setting <see cref="OneShotFailure"/> makes the
/// timed one-shot throw it (after recording the attempt), the way a phone without a vibrator
/// service fails, so callers' fallbacks to <see cref="VibrateDevice"/> can be checked.
/// </summary>
public sealed class RecordingVibration : IVibrationService
{
    private readonly List<VibrationCall> _calls = new();

    public IReadOnlyList<VibrationCall> Calls => _calls;

    /// <summary>When set, <see cref="Vibrate"/> throws this.</summary>
    public Exception? OneShotFailure { get; set; }

    public int OneShotCount => _calls.Count(c => c.Kind == VibrationKind.OneShot && !c.Failed);

    public int DeviceCount => _calls.Count(c => c.Kind == VibrationKind.Device);

    public void Vibrate(long milliseconds, int amplitude)
    {
        var failure = OneShotFailure;
        _calls.Add(new VibrationCall(VibrationKind.OneShot, milliseconds, amplitude, failure is not null));
        if (failure is not null) throw failure;
    }

    public void VibrateDevice() => _calls.Add(new VibrationCall(VibrationKind.Device, 0, 0, false));

    public void Clear() => _calls.Clear();
}
