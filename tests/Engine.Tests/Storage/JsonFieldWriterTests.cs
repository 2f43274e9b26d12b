/*
 * Pins the exact text that JsonFieldSerializer.ToJson produces: field order, number forms, what
 * stands in for null, where nesting stops, and which roots are refused. Several tests also read
 * the text back with FromJson, so the two directions stay in step. Two tests switch CurrentCulture
 * to German, whose decimal sign is a comma, and restore it in a finally block so that a failed
 * assertion does not leave it changed.
 */
using System.Globalization;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.Tests.Storage.Fixtures;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Exact JSON the field serializer writes.</summary>
public sealed class JsonFieldWriterTests
{
    [Fact]
    public void WritesSerializedFieldsInOrderWithInvariantNumbersUnderCommaCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var json = JsonFieldSerializer.ToJson(new Save());

            Assert.Equal(
                "{\"version\":1,\"tag\":\"base\",\"mood\":2,\"ratio\":0.1,\"half\":2.5,\"scale\":0.3," +
                "\"stats\":{\"hp\":10,\"speed\":1.5},\"scores\":[3,4],\"party\":[{\"hp\":1,\"speed\":1.5}]," +
                "\"pos\":{\"X\":1,\"Y\":2},\"flag\":true,\"big\":-5000000000}",
                json);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void NullsWriteAsEmptyStringDefaultRecordAndEmptyArrays()
    {
        // Null is not written as null, so it does not survive a round trip: a null string reads
        // back as empty text, and a null record as one with default values.
        Assert.Equal(
            "{\"text\":\"\",\"stats\":{\"hp\":10,\"speed\":1.5},\"values\":[],\"items\":[]}",
            JsonFieldSerializer.ToJson(new Blanks()));
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities, so these are written as quoted text and
    /// the reader must accept that text for a float.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void FloatsWriteShortestFormAndReadBackExactly(float value, string expected)
    {
        var json = JsonFieldSerializer.ToJson(new FloatBox { value = value });

        Assert.Equal("{\"value\":" + expected + "}", json);
        // Assert.Equal treats NaN as equal to NaN, unlike the == operator, so the NaN row can pass
        // here.
        Assert.Equal(value, JsonFieldSerializer.FromJson<FloatBox>(json).value);
    }

    private sealed class NumberArrays
    {
        public float[] floats = { 0.1f, 1f, 1e20f, float.NaN };
        public int[] ints = { 3, -4, int.MaxValue };
        public List<float> list = new() { 2.5f };
    }

    [Fact]
    public void NumberArraysWriteEachValueLikeASingleField()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var json = JsonFieldSerializer.ToJson(new NumberArrays());
            // The array elements must have the same forms as single float fields: 1E+20 with its
            // exponent, and NaN in quotes.
            Assert.Equal("{\"floats\":[0.1,1,1E+20,\"NaN\"],\"ints\":[3,-4,2147483647],\"list\":[2.5]}", json);
            var back = JsonFieldSerializer.FromJson<NumberArrays>(json);
            Assert.Equal(new NumberArrays().floats, back.floats);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Serializable]
    private struct Cell
    {
        /// <summary>
        /// The int stands between two floats, so a writer that treated a run of fields as one
        /// number type would give wrong text for n.
        /// </summary>
        public float a;
        public int n;
        public float b;
    }

    private sealed class Cells
    {
        public Cell[] cells = { new() { a = 0.1f, n = -3, b = float.NaN }, new() { a = 1e20f, n = int.MinValue, b = -0f } };
    }

    [Fact]
    public void NumberFieldsOfStructRecordsInArraysWriteLikeAnyField()
    {
        var json = JsonFieldSerializer.ToJson(new Cells());
        // Negative zero keeps its sign as -0, and int.MinValue is written in full although it has
        // no positive counterpart in int.
        Assert.Equal("{\"cells\":[{\"a\":0.1,\"n\":-3,\"b\":\"NaN\"},{\"a\":1E+20,\"n\":-2147483648,\"b\":-0}]}", json);
        Assert.Equal(new Cells().cells[1].n, JsonFieldSerializer.FromJson<Cells>(json).cells[1].n);
    }

    [Fact]
    public void SelfReferencingTypeStopsAtDepthLimit()
    {
        var loop = new Node { id = 1 };
        // The object is its own successor, so without a depth limit writing would not end.
        loop.next = loop;

        var json = JsonFieldSerializer.ToJson(loop);

        // Split gives one piece more than there are matches, hence the subtraction. The root and
        // MaxDepth nested levels each write one id, so a limit of 2 would give three.
        Assert.Equal(JsonFieldWriter.MaxDepth + 1, json.Split("\"id\"").Length - 1);
        Assert.Equal(1, JsonFieldSerializer.FromJson<Node>(json).next!.next!.id);
    }

    /// <summary>
    /// A number, a string, an array, a list and an enum value: ToJson accepts some of these as
    /// field values, but refuses them as the root.
    /// </summary>
    public static TheoryData<object> NonRecords => new() { 42, "text", new[] { 1 }, new List<int>(), Mood.Angry };

    [Theory]
    [MemberData(nameof(NonRecords))]
    public void RootMustBeAnObjectWithFields(object value)
    {
        Assert.Throws<ArgumentException>(() => JsonFieldSerializer.ToJson(value));
    }
}
