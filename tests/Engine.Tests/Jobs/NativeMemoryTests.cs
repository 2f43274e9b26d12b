/*
 * Checks the contract of NativeArray and NativeReference: contents start at zero, bad lengths and
 * indexes are refused, and use after Dispose fails with an exception instead of touching freed
 * memory. Tests that need live memory hold it with a using declaration; the two release tests call
 * Dispose by hand so that they can go on using the variable afterwards. Use turns an access name
 * from the theory data into one member call, which lets a single test body cover five ways in.
 */
using Fieldstand.Engine.Jobs;

namespace Fieldstand.Engine.Tests.Jobs;

/// <summary>Allocation, bounds and use-after-release of native arrays and references.</summary>
public sealed class NativeMemoryTests
{
    /// <summary>
    /// Length 0 is a valid array, so it must still report IsCreated; the element check then passes
    /// trivially.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1000)]
    public void NewArrayIsZeroFilled(int length)
    {
        using var array = new NativeArray<double>(length);

        Assert.True(array.IsCreated);
        Assert.Equal(length, array.Length);
        Assert.All(array.ToArray(), v => Assert.Equal(0d, v));
    }

    [Fact]
    public void NegativeLengthIsRejected() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new NativeArray<int>(-1));

    /// <summary>
    /// Index 4 is the first one past the end of a four-element array, and int.MaxValue would catch
    /// a bounds check whose arithmetic overflows.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void IndexOutsideTheArrayThrows(int index)
    {
        using var array = new NativeArray<int>(4);
        Assert.Throws<ArgumentOutOfRangeException>(() => array[index]);
    }

    [Fact]
    public void IndexerAndSpanShareTheSameMemory()
    {
        using var array = new NativeArray<int>(3);
        array.CopyFrom([1, 2, 3]);
        array[1] += 40;
        // The write goes through the span and is read back through CopyTo and ToArray, so a span
        // over a copy would leave 3 in the last slot.
        array.AsSpan()[2] = 7;

        // CopyTo accepts a longer destination and leaves its tail alone, unlike CopyFrom, which
        // refuses any length but its own.
        var copy = new int[5];
        array.CopyTo(copy);
        Assert.Equal([1, 42, 7, 0, 0], copy);
        Assert.Equal([1, 42, 7], array.ToArray());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void CopyFromNeedsAnExactLength(int sourceLength)
    {
        using var array = new NativeArray<int>(3);
        Assert.Throws<ArgumentException>(() => array.CopyFrom(new int[sourceLength]));
    }

    [Theory]
    [InlineData("index")]
    [InlineData("span")]
    [InlineData("copy from")]
    [InlineData("copy to")]
    [InlineData("to array")]
    public void ReleasedArrayThrowsFromEveryReference(string access)
    {
        var array = new NativeArray<int>(4);
        var otherReference = array;
        array.Dispose();

        Assert.False(otherReference.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => Use(otherReference, access));
        // A second Dispose must be harmless; an exception here would fail the test.
        array.Dispose();
    }

    private static void Use(NativeArray<int> array, string access)
    {
        switch (access)
        {
            case "index": _ = array[0]; break;
            case "span": array.AsSpan(); break;
            case "copy from": array.CopyFrom(new int[4]); break;
            case "copy to": array.CopyTo(new int[4]); break;
            case "to array": array.ToArray(); break;
            // A misspelt access name throws a different exception type from the expected
            // ObjectDisposedException, so it can't pass unnoticed.
            default: throw new ArgumentOutOfRangeException(nameof(access), access, null);
        }
    }

    [Fact]
    public void ReferenceHoldsOneZeroInitialisedValue()
    {
        using var zero = new NativeReference<long>();
        using var seeded = new NativeReference<long>(5);

        Assert.Equal(0, zero.Value);
        seeded.Value *= 3;
        Assert.Equal(15, seeded.Value);
    }

    [Fact]
    public void ReleasedReferenceThrows()
    {
        var reference = new NativeReference<int>(1);
        reference.Dispose();

        Assert.False(reference.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => reference.Value);
        // The setter is checked apart from the getter because a write to released memory needs its
        // own guard.
        Assert.Throws<ObjectDisposedException>(() => reference.Value = 2);
        reference.Dispose();
    }
}
