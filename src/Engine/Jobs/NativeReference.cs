using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Jobs;

/// <summary>
/// A single zero-initialised value in unmanaged memory, for a job to hand back one result
/// (a sum, a count, a flag). Access after <see cref="Dispose"/> throws <see cref="ObjectDisposedException"/>.
/// </summary>
public sealed unsafe class NativeReference<T> : IDisposable where T : unmanaged
{
    private T* _value;

    public NativeReference() => _value = (T*)NativeMemory.AllocZeroed((nuint)sizeof(T));

    public NativeReference(T value) : this() => *_value = value;

    ~NativeReference() => Release();

    /// <summary>False once the memory has been released.</summary>
    public bool IsCreated => _value != null;

    public ref T Value
    {
        get
        {
            var value = _value;
            if (value == null) throw new ObjectDisposedException(nameof(NativeReference<T>));
            return ref *value;
        }
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        var value = _value;
        if (value == null) return;
        _value = null;
        NativeMemory.Free(value);
    }
}
