namespace EventScripts.GameAssets.GameEvents;

/// <summary>A channel carrying a bool.</summary>
public class BoolEvent : TypedGameEvent<bool> { }
