namespace Fieldstand.Engine.Platform;

/// <summary>The device's vibration motor: a timed one-shot at an amplitude, or the device's own default buzz.</summary>
public interface IVibrationService
{
    /// <summary>One vibration of <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1 to 255 on phones).</summary>
    void Vibrate(long milliseconds, int amplitude);

    /// <summary>The plain vibration the device does when given no duration or strength.</summary>
    void VibrateDevice();
}
