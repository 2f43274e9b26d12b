namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>Every field null, to pin down what nulls write as.</summary>
public class Blanks
{
    public string? text;
    public Stats? stats;
    public int[]? values;
    public List<Stats>? items;
}
