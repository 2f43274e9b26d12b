namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>A nested record with initialisers, so defaults and merges are visible.</summary>
[Serializable]
public class Stats
{
    public int hp = 10;
    public float speed = 1.5f;
}
