namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>Not [Serializable], so fields of this type must be left out.</summary>
public class Plain
{
    public int value = 1;
}
