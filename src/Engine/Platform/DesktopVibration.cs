namespace Fieldstand.Engine.Platform;

/// <summary>A desktop has no vibration motor: every call returns at once, silently, and never fails.</summary>
public sealed class DesktopVibration : IVibrationService
{
    public void Vibrate(long milliseconds, int amplitude) { }

    public void VibrateDevice() { }
}
