namespace Fieldstand.Engine.Platform;

/// <summary>The product analytics service the game starts once at launch.</summary>
public interface IAnalyticsService
{
    void Initialize();
}
