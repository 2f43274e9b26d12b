namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Arguments of indirect instanced draws: elements of five unsigned ints (index count, instance
/// count, first index, base vertex, first instance), 20 bytes each.
/// </summary>
public sealed class IndirectArgsBuffer : IDisposable
{
    public const int ArgsPerElement = 5;
    public const int Stride = ArgsPerElement * sizeof(uint);

    private uint[]? _args;

    public IndirectArgsBuffer(int elementCount = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(elementCount, 1);
        _args = new uint[elementCount * ArgsPerElement];
    }

    public int ElementCount => Args.Length / ArgsPerElement;
    public bool IsValid => _args is not null;

    public ReadOnlySpan<uint> Args => _args ?? throw new ObjectDisposedException(nameof(IndirectArgsBuffer), "The arguments buffer was released.");

    public void SetData(ReadOnlySpan<uint> values, int destinationStart = 0)
    {
        var args = _args ?? throw new ObjectDisposedException(nameof(IndirectArgsBuffer), "The arguments buffer was released.");
        if (destinationStart < 0 || destinationStart + values.Length > args.Length)
            throw new ArgumentOutOfRangeException(nameof(values), $"{values.Length} values from {destinationStart} do not fit in {args.Length}.");
        values.CopyTo(args.AsSpan(destinationStart));
    }

    /// <summary>The instance count of the element that starts <paramref name="byteOffset"/> bytes in.</summary>
    public int InstanceCount(int byteOffset = 0) => (int)Math.Min(int.MaxValue, Args[ElementIndex(byteOffset) + 1]);

    /// <summary>The first instance of the element that starts <paramref name="byteOffset"/> bytes in.</summary>
    public int StartInstance(int byteOffset = 0) => (int)Math.Min(int.MaxValue, Args[ElementIndex(byteOffset) + 4]);

    public int IndexCount(int byteOffset = 0) => (int)Math.Min(int.MaxValue, Args[ElementIndex(byteOffset)]);

    public void Release() => _args = null;

    public void Dispose() => Release();

    private int ElementIndex(int byteOffset)
    {
        if (byteOffset < 0 || byteOffset % sizeof(uint) != 0 || byteOffset / sizeof(uint) + ArgsPerElement > Args.Length)
            throw new ArgumentOutOfRangeException(nameof(byteOffset), $"Offset {byteOffset} does not start a full argument element.");
        return byteOffset / sizeof(uint);
    }
}
