namespace _Project.Scripts.Helpers;

/// <summary>The device's vibration motor: a timed one-shot at an amplitude, or the device's own plain buzz.</summary>
public interface IDeviceVibration
{
    /// <summary>One vibration of <paramref name="milliseconds"/> at <paramref name="amplitude"/>; throws when the device has no motor to drive.</summary>
    void Vibrate(long milliseconds, int amplitude);

    /// <summary>The plain vibration the device does when given no duration or strength.</summary>
    void VibrateDevice();
}
