namespace Fieldstand.Engine.Platform;

/// <summary>Analytics for tests: counts how often the game started the service.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public int InitializeCount { get; private set; }

    public bool IsInitialized => InitializeCount > 0;

    public void Initialize() => InitializeCount++;
}
