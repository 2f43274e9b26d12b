using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// A fixed-size array of 4x4 matrices (64 bytes each) that instanced drawing reads per instance,
/// bound on a material by property name. Its owner releases it; a released buffer throws on use.
/// </summary>
public sealed class MatrixBuffer : IDisposable
{
    public const int Stride = 64;

    private Matrix4x4[]? _data;

    public MatrixBuffer(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _data = new Matrix4x4[count];
    }

    public int Count => Data.Length;
    public bool IsValid => _data is not null;

    public ReadOnlySpan<Matrix4x4> Data => _data ?? throw new ObjectDisposedException(nameof(MatrixBuffer), "The matrix buffer was released.");

    /// <summary>Copies <paramref name="source"/> into the buffer starting at element <paramref name="destinationStart"/>.</summary>
    public void SetData(ReadOnlySpan<Matrix4x4> source, int destinationStart = 0)
    {
        var data = _data ?? throw new ObjectDisposedException(nameof(MatrixBuffer), "The matrix buffer was released.");
        if (destinationStart < 0 || destinationStart + source.Length > data.Length)
            throw new ArgumentOutOfRangeException(nameof(source), $"{source.Length} matrices from {destinationStart} do not fit in a buffer of {data.Length}.");
        source.CopyTo(data.AsSpan(destinationStart));
    }

    /// <summary>Copies <paramref name="count"/> matrices of an array, from <paramref name="sourceStart"/>, to <paramref name="destinationStart"/>.</summary>
    public void SetData(Matrix4x4[] source, int sourceStart, int destinationStart, int count) =>
        SetData(source.AsSpan(sourceStart, count), destinationStart);

    public void Release() => _data = null;

    public void Dispose() => Release();
}
