namespace EventScripts.GameAssets.GameEvents;

/// <summary>A channel carrying a Vector3.</summary>
public class Vector3Event : TypedGameEvent<System.Numerics.Vector3> { }
