namespace EventScripts.GameAssets;

/// <summary>Base of the event-channel assets that designers wire between scene components.</summary>
public abstract class GameAsset
{
    /// <summary>A note for designers about what the channel is for; code never reads it.</summary>
    public string eventInfo = "";
}
