namespace Fieldstand.Engine.Platform;

/// <summary>Which vibration entry point a recorded call went through.</summary>
public enum VibrationKind
{
    /// <summary><see cref="IVibrationService.Vibrate"/> with a duration and amplitude.</summary>
    OneShot,
    /// <summary><see cref="IVibrationService.VibrateDevice"/>.</summary>
    Device,
}
