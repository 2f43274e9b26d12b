using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Applies UTF-8 JSON onto an existing object in one forward pass, without building a document. The text is
/// first checked to be well-formed JSON (a malformed text changes nothing); then every value is read straight
/// into its field. A value of the wrong type is left out and reported, and everything else is still read.
/// </summary>
internal ref struct JsonFieldReader
{
    private Utf8JsonReader _reader;
    private readonly List<JsonFieldIssue> _issues;
    private readonly bool _apply;
    // Where the reader stands, as keys and indices; only turned into text when an issue is reported.
    private readonly List<(string? Key, int Index)> _path = [];

    private JsonFieldReader(ReadOnlySpan<byte> utf8, List<JsonFieldIssue> issues, bool apply)
    {
        _reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        _issues = issues;
        _apply = apply;
    }

    // Deeper than any save the game writes, shallow enough that a hostile file cannot exhaust the stack.
    private const int MaxDepth = 64;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads <paramref name="utf8"/> into <paramref name="target"/>. Malformed text throws
    /// <see cref="JsonFieldException"/> before anything changes; wrongly typed values are returned as issues.
    /// With <paramref name="apply"/> false the text is only checked and the target is not touched.
    /// </summary>
    public static List<JsonFieldIssue> Read(ReadOnlySpan<byte> utf8, object target, ValueShape shape, bool apply = true)
    {
        // A text editor may put a byte-order mark in front of a file it saved; the JSON after it is still good.
        if (utf8.StartsWith(Utf8ByteOrderMark)) utf8 = utf8[Utf8ByteOrderMark.Length..];
        CheckWellFormed(utf8);
        var issues = new List<JsonFieldIssue>();
        var reader = new JsonFieldReader(utf8, issues, apply);
        reader._reader.Read();
        if (reader._reader.TokenType != JsonTokenType.StartObject)
            throw new JsonFieldException($"$: expected an object for {shape.Type.Name}, found {Describe(reader._reader.TokenType)}", "$");
        reader.ReadRecordFields(target, shape);
        return issues;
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

    // The reader stands on the record's StartObject; leaves it on the matching EndObject.
    private void ReadRecordFields(object? record, ValueShape shape)
    {
        while (_reader.Read() && _reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = _reader.GetString()!;
            _reader.Read();
            // Unknown keys are old or foreign data; null means "no value here", so the field keeps its own.
            if (!shape.TryGetField(name, out var field) || _reader.TokenType == JsonTokenType.Null)
            {
                _reader.Skip();
                continue;
            }
            var current = _apply && field.Shape.Kind == ShapeKind.Record ? field.GetValue(record!) : null;
            _path.Add((name, 0));
            if (TryReadValue(field.Shape, current, out var value) && _apply)
                field.Info.SetValue(record, value);
            _path.RemoveAt(_path.Count - 1);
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
                value = _apply ? current ?? shape.CreateDefault() : null;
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
    private object? ReadCollection(ValueShape shape)
    {
        var element = shape.Element!;
        var items = _apply ? new List<object?>() : null;
        _path.Add((null, 0));
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
        {
            object? item = null;
            var read = _reader.TokenType != JsonTokenType.Null && TryReadValue(element, null, out item);
            // A dropped or null entry keeps its place, so the entries after it keep their indices.
            items?.Add(read ? item : _apply ? element.CreateDefault() : null);
            NextIndex();
        }
        _path.RemoveAt(_path.Count - 1);
        if (items is null) return null;

        if (shape.Kind == ShapeKind.Array)
        {
            var array = Array.CreateInstance(element.Type, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(shape.Type, items.Count)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    // The crop records are long number arrays: read them without boxing each value.
    private float[] ReadSingles()
    {
        var values = new List<float>();
        _path.Add((null, 0));
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
        {
            if (JsonNumbers.TryReadSingle(ref _reader, out var value)) values.Add(value);
            else
            {
                if (_reader.TokenType != JsonTokenType.Null) DropValue($"expected a number for Single, found {Found()}");
                values.Add(0f);
            }
            NextIndex();
        }
        _path.RemoveAt(_path.Count - 1);
        return [.. values];
    }

    private int[] ReadInts()
    {
        var values = new List<int>();
        _path.Add((null, 0));
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
        {
            if (_reader.TokenType == JsonTokenType.Number && _reader.TryGetInt32(out var value)) values.Add(value);
            else
            {
                if (_reader.TokenType != JsonTokenType.Null) DropValue($"expected an integer for Int32, found {Found()}");
                values.Add(0);
            }
            NextIndex();
        }
        _path.RemoveAt(_path.Count - 1);
        return [.. values];
    }

    private void NextIndex()
    {
        var last = _path[^1];
        _path[^1] = (null, last.Index + 1);
    }

    private string PathText()
    {
        var text = new System.Text.StringBuilder("$");
        foreach (var (key, index) in _path)
        {
            if (key is null) text.Append('[').Append(index).Append(']');
            else text.Append('.').Append(key);
        }
        return text.ToString();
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
                value = _reader.GetString()!;
                return true;
            case ShapeKind.Integer when token == JsonTokenType.Number:
                return TryReadInteger(shape.Type, shape, out value);
            case ShapeKind.Enum when token == JsonTokenType.String:
                if (Enum.TryParse(shape.Type, _reader.GetString(), ignoreCase: false, out var named)) { value = named; return true; }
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
                return Drop(shape.Kind is ShapeKind.Single or ShapeKind.Double ? "a number" : "a " + shape.Kind.ToString().ToLowerInvariant(), shape);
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
        var path = PathText();
        _issues.Add(new JsonFieldIssue(path, $"{path}: {reason}"));
        return false;
    }

    private string Found() => _reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "the string " + Shorten("\"" + _reader.GetString() + "\""),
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
