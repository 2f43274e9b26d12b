namespace EventScripts.GameAssets.GameEvents;

/// <summary>An event channel: an asset that one component raises and others listen to.</summary>
public abstract class GameEvent : GameAsset { }
