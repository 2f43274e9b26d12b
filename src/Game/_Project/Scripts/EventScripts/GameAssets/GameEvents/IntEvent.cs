namespace EventScripts.GameAssets.GameEvents;

/// <summary>A channel carrying an int; with <see cref="defineBeforehand"/> set it always hands out the authored value.</summary>
public class IntEvent : TypedGameEvent<int>
{
    public bool defineBeforehand;
    public int alreadyDefinedValue;

    public override void Raise(int value) => base.Raise(defineBeforehand ? alreadyDefinedValue : value);
}
