namespace Fieldstand.Engine.Platform;

/// <summary>The desktop build reports no analytics: starting it does nothing and never fails.</summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    public void Initialize() { }
}
