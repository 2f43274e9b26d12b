namespace Fieldstand.Engine.Platform;

/// <summary>
/// The platform stand-ins the game talks to. Desktop ones by default; tests swap in recording
/// ones, and <see cref="Reset"/> (run between tests) puts the desktop ones back.
/// </summary>
public static class PlatformServices
{
    private static IVibrationService _vibration = new DesktopVibration();
    private static IAnalyticsService _analytics = new DesktopAnalytics();

    public static IVibrationService Vibration
    {
        get => _vibration;
        set => _vibration = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAnalyticsService Analytics
    {
        get => _analytics;
        set => _analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset()
    {
        _vibration = new DesktopVibration();
        _analytics = new DesktopAnalytics();
    }
}
