namespace _Project.Scripts.Helpers;

/// <summary>The vibration motor the game drives; the desktop one unless a host or a test puts another in.</summary>
public static class DeviceVibration
{
    private static IDeviceVibration _service = new DesktopDeviceVibration();

    public static IDeviceVibration Service
    {
        get => _service;
        set => _service = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void Reset() => _service = new DesktopDeviceVibration();
}
