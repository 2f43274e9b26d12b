namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>Number arrays of the kinds big saves are made of, read without boxing.</summary>
public class Readings
{
    public float[] samples = { 0.5f };
    public int[] counts = { 4 };
    public double total = 1;
}
