namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>An enum with a gap, so integer values and names can be told apart.</summary>
public enum Mood
{
    Calm = 0,
    Angry = 2,
}
