namespace Fieldstand.Engine.Animation;

/// <summary>
/// Where a layer stands: its current state (the destination while cross-fading) and how far it
/// has played, in passes of its clip (1.5 is halfway through the second loop).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
