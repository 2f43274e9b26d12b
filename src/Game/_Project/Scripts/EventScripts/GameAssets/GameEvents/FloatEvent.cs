namespace EventScripts.GameAssets.GameEvents;

/// <summary>A channel carrying a float.</summary>
public class FloatEvent : TypedGameEvent<float> { }
