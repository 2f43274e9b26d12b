using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Reads UTF-8 JSON for one type of object in one forward pass, without building a document, into a
/// <see cref="JsonFieldPlan"/>: every value converted and every collection built, nothing set on the object yet.
/// Text that is not well-formed throws before any plan exists; a value of the wrong type, a string that is not
/// valid text (a lone surrogate, a byte that is not UTF-8) and a key that is not valid text are left out and
/// reported, and everything else is still read.
/// </summary>
internal ref struct JsonFieldReader
{
    private Utf8JsonReader _reader;
    private readonly List<JsonFieldIssue> _issues = [];
    private readonly JsonPathStack _path = new();

    private JsonFieldReader(ReadOnlySpan<byte> utf8)
    {
        _reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
    }

    // Deeper than any save the game writes, shallow enough that a hostile file cannot exhaust the stack.
    private const int MaxDepth = 64;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads <paramref name="utf8"/> for an object of <paramref name="shape"/>. Malformed text throws
    /// <see cref="JsonFieldException"/>; wrongly typed values are in the plan's issues.
    /// </summary>
    public static JsonFieldPlan Prepare(ReadOnlySpan<byte> utf8, ValueShape shape)
    {
        // A text editor may put a byte-order mark in front of a file it saved; the JSON after it is still good.
        if (utf8.StartsWith(Utf8ByteOrderMark)) utf8 = utf8[Utf8ByteOrderMark.Length..];
        try
        {
            return PrepareWellFormed(utf8, shape);
        }
        catch
        {
            // Whatever stopped the read, text that is not JSON at all says so first, as one whole check would.
            CheckWellFormed(utf8);
            throw;
        }
    }

    // One pass does both jobs: the reader checks every token it reads, and the loop at the end reads the rest.
    private static JsonFieldPlan PrepareWellFormed(ReadOnlySpan<byte> utf8, ValueShape shape)
    {
        var reader = new JsonFieldReader(utf8);
        reader._reader.Read();
        if (reader._reader.TokenType != JsonTokenType.StartObject)
            throw new JsonFieldException($"$: expected an object for {shape.Type.Name}, found {Describe(reader._reader.TokenType)}", "$");
        var root = reader.PlanRecordFields(shape);
        while (reader._reader.Read())
        {
        }
        return new JsonFieldPlan(shape, root, reader._issues);
    }

    /// <summary>
    /// Reads a few keys, strings and numbers with no shape at all, so that the code the text reader needs for them
    /// (some of which the runtime compiles at its first use) is ready before a big text is read.
    /// </summary>
    public static void WarmUp()
    {
        var reader = new Utf8JsonReader("{\"key\":\"text\",\"numbers\":[1.5,-2,3e2],\"flag\":true,\"none\":null}"u8);
        while (reader.Read())
        {
            if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String) _ = reader.GetString();
            else if (reader.TokenType == JsonTokenType.Number) _ = JsonNumbers.TryReadSingle(ref reader, out _) && reader.TryGetInt32(out _);
        }
    }

    private static void CheckWellFormed(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            var any = false;
            while (reader.Read()) any = true;
            if (!any) throw new JsonException("The text holds no JSON value.", null, 0, 0);
        }
        catch (JsonException ex)
        {
            throw new JsonFieldException(
                $"Malformed JSON at line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}: {ex.Message}", null, ex);
        }
    }

    // As ReadRecordFields, for a record that exists only when the plan is applied: nested records become plans
    // of their own, so that they merge into the instances their fields hold then.
    private RecordPlan PlanRecordFields(ValueShape shape)
    {
        var plan = new RecordPlan();
        while (_reader.Read() && _reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!TryReadFieldName(shape, out var name, out var field)) continue;
            _path.PushKey(name);
            if (field.Shape.Kind != ShapeKind.Record)
            {
                if (TryReadValue(field.Shape, null, out var value)) plan.Set(field, value);
            }
            else if (_reader.TokenType == JsonTokenType.StartObject) plan.Merge(field, PlanRecordFields(field.Shape));
            else Drop("an object", field.Shape);
            _path.Pop();
        }
        return plan;
    }

    // The reader stands on a key; leaves it on the value. Unknown keys are old or foreign data, and null
    // means "no value here", so the field keeps its own: both are skipped, and false is returned.
    private bool TryReadFieldName(ValueShape shape, out string name, out SerializedField field)
    {
        // A big save holds tens of thousands of keys: they are matched on their bytes, with no string made. An
        // escaped key, or one that matches nothing, is read as text, as any key once was.
        name = null!;
        field = null!;
        var known = !_reader.ValueIsEscaped && !_reader.HasValueSequence && shape.TryGetField(_reader.ValueSpan, out name, out field);
        if (!known)
        {
            if (!TryGetText(out name))
            {
                // No field can have that name, and the key cannot even be told in a log: skip it and its value.
                var key = Shorten("\"" + Raw() + "\"");
                _reader.Read();
                _reader.Skip();
                AddIssue($"the key {key} is not valid text; it is skipped with its value");
                return false;
            }
            known = shape.TryGetField(name, out field);
        }
        _reader.Read();
        if (known && _reader.TokenType != JsonTokenType.Null) return true;
        _reader.Skip();
        return false;
    }

    // The reader stands on the record's StartObject; leaves it on the matching EndObject.
    private void ReadRecordFields(object record, ValueShape shape)
    {
        while (_reader.Read() && _reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!TryReadFieldName(shape, out var name, out var field)) continue;
            var current = field.Shape.Kind == ShapeKind.Record ? field.GetValue(record) : null;
            _path.PushKey(name);
            if (TryReadValue(field.Shape, current, out var value)) field.Info.SetValue(record, value);
            _path.Pop();
        }
    }

    // Reads the value the reader stands on. Records merge into current; collections are always new.
    private bool TryReadValue(ValueShape shape, object? current, out object? value)
    {
        value = null;
        switch (shape.Kind)
        {
            case ShapeKind.Record:
                if (_reader.TokenType != JsonTokenType.StartObject) return Drop("an object", shape);
                value = current ?? shape.CreateDefault();
                ReadRecordFields(value, shape);
                return true;
            case ShapeKind.Array:
            case ShapeKind.List:
                if (_reader.TokenType != JsonTokenType.StartArray) return Drop("an array", shape);
                value = shape.Kind == ShapeKind.Array && shape.Element!.Type == typeof(float) ? ReadSingles()
                    : shape.Kind == ShapeKind.Array && shape.Element!.Type == typeof(int) ? ReadInts()
                    : ReadCollection(shape);
                return true;
            default:
                return TryReadScalar(shape, out value);
        }
    }

    // A saved array is the whole list: every entry starts from its type's defaults, not from what was in memory.
    private object ReadCollection(ValueShape shape)
    {
        var element = shape.Element!;
        var items = new List<object?>();
        _path.PushIndex();
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
        {
            object? item = null;
            var read = _reader.TokenType != JsonTokenType.Null && TryReadValue(element, null, out item);
            // A dropped or null entry keeps its place, so the entries after it keep their indices.
            items.Add(read ? item : element.CreateDefault());
            _path.NextIndex();
        }
        _path.Pop();

        if (shape.Kind == ShapeKind.Array)
        {
            // Every entry is of the element type exactly; the copy unboxes them all in one call.
            var array = Array.CreateInstance(element.Type, items.Count);
            Array.Copy(items.ToArray(), array, items.Count);
            return array;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(shape.Type)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    // The crop records are long number arrays: read them without boxing each value.
    private float[] ReadSingles()
    {
        var values = new float[16];
        var count = 0;
        _path.PushIndex();
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == values.Length) values = Grown(values);
            if (!JsonNumbers.TryReadSingle(ref _reader, out values[count]))
            {
                if (_reader.TokenType != JsonTokenType.Null) DropValue($"expected a number for Single, found {Found()}");
                values[count] = 0f;
            }
            count++;
            _path.NextIndex();
        }
        _path.Pop();
        return Trimmed(values, count);
    }

    private int[] ReadInts()
    {
        var values = new int[16];
        var count = 0;
        _path.PushIndex();
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == values.Length) values = Grown(values);
            if (_reader.TokenType != JsonTokenType.Number || !_reader.TryGetInt32(out values[count]))
            {
                if (_reader.TokenType != JsonTokenType.Null) DropValue($"expected an integer for Int32, found {Found()}");
                values[count] = 0;
            }
            count++;
            _path.NextIndex();
        }
        _path.Pop();
        return Trimmed(values, count);
    }

    // Array.Copy rather than List<T>, Array.Resize or a generic helper: their float and int forms are not in the
    // compiled image, and compiling them would fall to the first read.
    private static float[] Grown(float[] values)
    {
        var grown = new float[values.Length * 2];
        Array.Copy(values, grown, values.Length);
        return grown;
    }

    private static int[] Grown(int[] values)
    {
        var grown = new int[values.Length * 2];
        Array.Copy(values, grown, values.Length);
        return grown;
    }

    private static float[] Trimmed(float[] values, int count)
    {
        if (count == values.Length) return values;
        var trimmed = new float[count];
        Array.Copy(values, trimmed, count);
        return trimmed;
    }

    private static int[] Trimmed(int[] values, int count)
    {
        if (count == values.Length) return values;
        var trimmed = new int[count];
        Array.Copy(values, trimmed, count);
        return trimmed;
    }

    private bool TryReadScalar(ValueShape shape, out object? value)
    {
        value = null;
        var token = _reader.TokenType;
        switch (shape.Kind)
        {
            case ShapeKind.Bool when token is JsonTokenType.True or JsonTokenType.False:
                value = _reader.GetBoolean();
                return true;
            case ShapeKind.String when token == JsonTokenType.String:
                if (TryGetText(out var text))
                {
                    value = text;
                    return true;
                }
                return DropValue($"expected a string for {shape.Type.Name}, found {Found()}");
            case ShapeKind.Integer when token == JsonTokenType.Number:
                return TryReadInteger(shape.Type, shape, out value);
            case ShapeKind.Enum when token == JsonTokenType.String:
                if (TryGetText(out var label) && Enum.TryParse(shape.Type, label, ignoreCase: false, out var named)) { value = named; return true; }
                return Drop("one of its names", shape);
            case ShapeKind.Enum when token == JsonTokenType.Number:
                if (!TryReadInteger(Enum.GetUnderlyingType(shape.Type), shape, out var raw)) return false;
                value = Enum.ToObject(shape.Type, raw!);
                return true;
            case ShapeKind.Single when JsonNumbers.TryReadSingle(ref _reader, out var single):
                value = single;
                return true;
            case ShapeKind.Single when token == JsonTokenType.Number:
                return DropValue($"{Raw()} does not fit in Single");
            case ShapeKind.Double when JsonNumbers.TryReadDouble(ref _reader, out var wide):
                value = wide;
                return true;
            case ShapeKind.Double when token == JsonTokenType.Number:
                return DropValue($"{Raw()} does not fit in Double");
            default:
                return Drop(shape.Kind switch
                {
                    ShapeKind.Single or ShapeKind.Double => "a number",
                    ShapeKind.Integer or ShapeKind.Enum => "an " + shape.Kind.ToString().ToLowerInvariant(),
                    _ => "a " + shape.Kind.ToString().ToLowerInvariant(),
                }, shape);
        }
    }

    private bool TryReadInteger(Type type, ValueShape shape, out object? value)
    {
        value = null;
        if (type == typeof(int) && _reader.TryGetInt32(out var plain))
        {
            value = plain;
            return true;
        }
        // Decimal holds every long and ulong exactly, and lets 3.0 or 3e2 count as the integers they are.
        if (!_reader.TryGetDecimal(out var number) || number != decimal.Truncate(number))
            return Drop("an integer", shape);
        try
        {
            value = Convert.ChangeType(number, type, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return DropValue($"{Raw()} does not fit in {type.Name}");
        }
    }

    private bool Drop(string expected, ValueShape shape) =>
        DropValue($"expected {expected} for {shape.Type.Name}, found {Found()}");

    // Leaves the value out: the reader moves past it (a whole object or array included) and the issue is kept.
    private bool DropValue(string reason)
    {
        _reader.Skip();
        AddIssue(reason);
        return false;
    }

    private void AddIssue(string reason)
    {
        var path = _path.ToString();
        _issues.Add(new JsonFieldIssue(path, $"{path}: {reason}"));
    }

    private bool TryGetText(out string text) => JsonText.TryGet(ref _reader, out text);

    private string Found() => _reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String when TryGetText(out var text) => "the string " + Shorten("\"" + text + "\""),
        JsonTokenType.String => "a string that is not valid text, " + Shorten("\"" + Raw() + "\""),
        _ => Raw(),
    };

    private string Raw() => Shorten(System.Text.Encoding.UTF8.GetString(_reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(_reader.ValueSequence) : _reader.ValueSpan));

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        _ => token.ToString().ToLowerInvariant(),
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
