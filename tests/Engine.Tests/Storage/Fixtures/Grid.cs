namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>A struct root holding a struct record and an array of them.</summary>
public struct Grid
{
    public Cell origin;
    public Cell[] cells;
}
