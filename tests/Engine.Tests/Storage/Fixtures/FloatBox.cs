namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>A single float, for number formatting cases.</summary>
public class FloatBox
{
    public float value;
}
