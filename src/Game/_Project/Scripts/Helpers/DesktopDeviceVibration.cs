namespace _Project.Scripts.Helpers;

/// <summary>A desktop has no vibration motor: every call returns at once and never fails.</summary>
public sealed class DesktopDeviceVibration : IDeviceVibration
{
    public void Vibrate(long milliseconds, int amplitude) { }

    public void VibrateDevice() { }
}
