namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>Refers to its own type, which the writer must not follow forever.</summary>
[Serializable]
public class Node
{
    public int id;
    public Node? next;
}
