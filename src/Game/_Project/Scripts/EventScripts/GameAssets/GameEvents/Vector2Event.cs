namespace EventScripts.GameAssets.GameEvents;

/// <summary>A channel carrying a Vector2.</summary>
public class Vector2Event : TypedGameEvent<System.Numerics.Vector2> { }
