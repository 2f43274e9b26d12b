/*
 * Checks that ToJson writes big number arrays correctly when text from an earlier write may be
 * reused. The main test writes the arrays, changes one thing, writes again and compares both
 * results with Expected, which formats the numbers without the serializer. Text reused by mistake
 * would therefore show up as a difference.
 */
using System.Globalization;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.Tests.Storage.Fixtures;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Big number arrays written from remembered text must always write what formatting them would.</summary>
public sealed class NumberArrayTextCacheTests
{
    /// <summary>
    /// Above MinLength, so that the arrays count as big, and by enough that the case with one timer
    /// fewer still does. The changes below index up to turns[200], so this must stay above 200.
    /// </summary>
    private const int Length = NumberArrayTextCache.MinLength + 4;

    private static CellArrays Cells()
    {
        // The fixed seed makes repeated calls return equal values in new arrays, which the last
        // check of the change test relies on.
        var random = new Random(7);
        float Next() => (float)(random.NextDouble() * 40 - 10);
        return new CellArrays
        {
            turns = Enumerable.Range(0, Length).Select(i => new CellArrays.Turn { values = [Next(), Next(), 2f, 0.1f], kind = i % 3 }).ToArray(),
            spots = Enumerable.Range(0, Length).Select(_ => new CellArrays.Spot { x = Next(), y = Next(), z = 1f }).ToArray(),
            timers = Enumerable.Range(0, Length).Select(_ => Next()).ToArray(),
            states = Enumerable.Range(0, Length).Select(i => i % 6).ToArray(),
        };
    }

    // The text written independently of the writer: shortest round-trip numbers, fields in order.
    private static string Expected(CellArrays c)
    {
        // This writes NaN and the infinities without the quotes the serializer gives them, so data
        // passed to Expected must hold finite values.
        static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
        // A null values array is expected as [], the same as an empty one.
        var turns = c.turns.Select(t => $"{{\"values\":[{string.Join(",", (t.values ?? []).Select(F))}],\"kind\":{t.kind}}}");
        var spots = c.spots.Select(s => $"{{\"x\":{F(s.x)},\"y\":{F(s.y)},\"z\":{F(s.z)}}}");
        return $"{{\"turns\":[{string.Join(",", turns)}],\"spots\":[{string.Join(",", spots)}],"
            + $"\"timers\":[{string.Join(",", c.timers.Select(F))}],\"states\":[{string.Join(",", c.states)}]}}";
    }

    /// <summary>
    /// Each change is applied to arrays that have just been written. They cover a single element,
    /// the length of an inner array, a null inner array, a field between others, the last element
    /// and a shorter outer array.
    /// </summary>
    public static TheoryData<string, Action<CellArrays>> Changes => new()
    {
        { "nothing", _ => { } },
        { "one value of one turn", c => c.turns[100].values[1] += 0.5f },
        { "the length of one turn's values", c => c.turns[5].values = [1f, 2f, 3f] },
        { "one turn's values gone", c => c.turns[9].values = null! },
        { "one int field", c => c.turns[200].kind = 42 },
        { "one spot field", c => c.spots[3].z = -1f },
        { "the last timer", c => c.timers[^1] = 0f },
        { "minus zero", c => c.timers[0] = -0f },
        { "one state", c => c.states[17] = 4 },
        { "a shorter array", c => c.timers = c.timers[..^1] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAfterAWriteIsWrittenAsFormattingWouldWriteIt(string change, Action<CellArrays> apply)
    {
        var cells = Cells();
        // Besides checking the text, this first write gives the cache the chance to remember it
        // before the change.
        Assert.Equal(Expected(cells), JsonFieldSerializer.ToJson(cells));

        apply(cells);
        // Uses True with the case name as its message, so a failure names the change.
        Assert.True(Expected(cells) == JsonFieldSerializer.ToJson(cells), change);
        // And the arrays as they were before still come back right.
        Assert.Equal(Expected(Cells()), JsonFieldSerializer.ToJson(Cells()));
    }

    [Fact]
    public void FloatsAndIntsWithTheSameBitsKeepTheirOwnText()
    {
        var floats = new CellArrays { timers = Enumerable.Range(0, Length).Select(i => (float)i).ToArray() };
        // The ints have the bit patterns of the floats: 1f becomes 1065353216. A lookup that
        // compared bits without the number type would take one array for the other.
        var ints = new CellArrays { states = floats.timers.Select(BitConverter.SingleToInt32Bits).ToArray() };

        // The floats go first, so their text may already be remembered when the ints with the same
        // bits are written.
        Assert.Equal(Expected(floats), JsonFieldSerializer.ToJson(floats));
        Assert.Equal(Expected(ints), JsonFieldSerializer.ToJson(ints));
    }
}
