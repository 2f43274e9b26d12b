namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>A [Serializable] struct, read and written back as a copy when merged.</summary>
[Serializable]
public struct Cell
{
    public int x;
    public int y;
}
