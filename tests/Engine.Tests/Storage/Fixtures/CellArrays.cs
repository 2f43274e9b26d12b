namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>The big number arrays of a field's save: matrices kept as value arrays, spots of three floats, timers and states.</summary>
[Serializable]
public sealed class CellArrays
{
    public Turn[] turns = [];
    public Spot[] spots = [];
    public float[] timers = [];
    public int[] states = [];

    /// <summary>A matrix-like record whose numbers live in an array.</summary>
    [Serializable]
    public struct Turn
    {
        public float[] values;
        public int kind;
    }

    [Serializable]
    public struct Spot
    {
        public float x;
        public float y;
        public float z;
    }
}
