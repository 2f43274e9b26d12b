using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Jobs;

/// <summary>
/// A fixed-length, zero-filled block of unmanaged memory that jobs can read and write without
/// touching the GC heap. It is a class so every reference sees the release: any access after
/// <see cref="Dispose"/> throws <see cref="ObjectDisposedException"/>.
/// </summary>
public sealed unsafe class NativeArray<T> : IDisposable where T : unmanaged
{
    private T* _items;
    private readonly long _bytes;

    public NativeArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        _bytes = (long)length * sizeof(T);
        // Allocate at least one byte so a zero-length array still has a live pointer to tell "created" apart.
        _items = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(_bytes, 1));
        if (_bytes > 0) GC.AddMemoryPressure(_bytes);
    }

    ~NativeArray() => Release();

    public int Length { get; }

    /// <summary>False once the memory has been released.</summary>
    public bool IsCreated => _items != null;

    public ref T this[int index]
    {
        get
        {
            var items = Live();
            if ((uint)index >= (uint)Length)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"Index must be in [0, {Length}).");
            return ref items[index];
        }
    }

    /// <summary>A view of the memory; do not keep it past <see cref="Dispose"/>.</summary>
    public Span<T> AsSpan() => new(Live(), Length);

    /// <summary>Overwrites every element; <paramref name="source"/> must be exactly <see cref="Length"/> long.</summary>
    public void CopyFrom(ReadOnlySpan<T> source)
    {
        var span = AsSpan();
        if (source.Length != span.Length)
            throw new ArgumentException($"Source has {source.Length} elements, array has {span.Length}.", nameof(source));
        source.CopyTo(span);
    }

    /// <summary>Copies every element into the start of <paramref name="destination"/>, which may be longer.</summary>
    public void CopyTo(Span<T> destination) => AsSpan().CopyTo(destination);

    public T[] ToArray() => AsSpan().ToArray();

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private T* Live()
    {
        var items = _items;
        if (items == null) throw new ObjectDisposedException(nameof(NativeArray<T>));
        return items;
    }

    private void Release()
    {
        var items = _items;
        if (items == null) return;
        _items = null;
        NativeMemory.Free(items);
        if (_bytes > 0) GC.RemoveMemoryPressure(_bytes);
    }
}
