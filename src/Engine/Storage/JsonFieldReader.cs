using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Applies JSON onto an existing object. Everything is checked and converted first, into a plan of changes;
/// the target is only touched once the whole text is known to be good, so a bad file changes nothing.
/// </summary>
internal static class JsonFieldReader
{
    // Given the value a field (or element) holds now, returns the value it should hold.
    private delegate object? Change(object? current);

    public static void Overwrite(string json, object target, ValueShape shape)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new JsonFieldException(
                $"Malformed JSON at line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}: {ex.Message}", null, ex);
        }

        Change change;
        using (document) change = PlanRecord(document.RootElement, shape, "$");
        change(target);
    }

    private static Change Plan(JsonElement element, ValueShape shape, string path)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Record:
                return PlanRecord(element, shape, path);
            case ShapeKind.Array:
            case ShapeKind.List:
                return PlanCollection(element, shape, path);
            default:
                var value = ReadScalar(element, shape, path);
                return _ => value;
        }
    }

    private static Change PlanRecord(JsonElement element, ValueShape shape, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Mismatch(path, "an object", shape, element);

        var steps = new List<(SerializedField Field, Change Change)>();
        foreach (var property in element.EnumerateObject())
        {
            // Unknown keys are old or foreign data; null means "no value here", so the field keeps its own.
            if (!shape.TryGetField(property.Name, out var field) || property.Value.ValueKind == JsonValueKind.Null)
                continue;
            steps.Add((field, Plan(property.Value, field.Shape, path + "." + property.Name)));
        }

        // Merge into the instance already there; a struct arrives boxed, so the copy is changed and stored back.
        return current =>
        {
            var record = current ?? shape.CreateDefault();
            foreach (var (field, change) in steps)
                field.Info.SetValue(record, change(field.Info.GetValue(record)));
            return record;
        };
    }

    private static Change PlanCollection(JsonElement element, ValueShape shape, string path)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Mismatch(path, "an array", shape, element);

        var elementShape = shape.Element!;
        var items = new List<Change?>(element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            items.Add(item.ValueKind == JsonValueKind.Null ? null : Plan(item, elementShape, $"{path}[{index}]"));
            index++;
        }

        // The file decides the length; elements that already existed are merged, new ones start from defaults.
        return current =>
        {
            var old = current as IList;
            var result = shape.Kind == ShapeKind.Array
                ? Array.CreateInstance(elementShape.Type, items.Count)
                : (IList)Activator.CreateInstance(shape.Type, items.Count)!;
            for (var i = 0; i < items.Count; i++)
            {
                var existing = old is not null && i < old.Count ? old[i] : elementShape.CreateDefault();
                var value = items[i] is { } change ? change(existing) : existing;
                if (result.IsFixedSize) result[i] = value;
                else result.Add(value);
            }
            return result;
        };
    }

    private static object ReadScalar(JsonElement element, ValueShape shape, string path)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Bool when element.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return element.GetBoolean();
            case ShapeKind.String when element.ValueKind == JsonValueKind.String:
                return element.GetString()!;
            case ShapeKind.Integer:
                return ReadInteger(element, shape, shape.Type, path);
            case ShapeKind.Enum when element.ValueKind == JsonValueKind.String:
                return Enum.TryParse(shape.Type, element.GetString(), ignoreCase: false, out var named)
                    ? named
                    : throw Mismatch(path, "one of its names", shape, element);
            case ShapeKind.Enum:
                return Enum.ToObject(shape.Type, ReadInteger(element, shape, Enum.GetUnderlyingType(shape.Type), path));
            case ShapeKind.Single when JsonNumbers.TryReadSingle(element, out var single):
                return single;
            case ShapeKind.Double when JsonNumbers.TryReadDouble(element, out var wide):
                return wide;
            default:
                throw Mismatch(path, shape.Kind is ShapeKind.Single or ShapeKind.Double ? "a number" : "a " + shape.Kind.ToString().ToLowerInvariant(), shape, element);
        }
    }

    private static object ReadInteger(JsonElement element, ValueShape shape, Type type, string path)
    {
        // Decimal holds every long and ulong exactly, and lets 3.0 or 3e2 count as the integers they are.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDecimal(out var number) || number != decimal.Truncate(number))
            throw Mismatch(path, "an integer", shape, element);
        try
        {
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new JsonFieldException($"{path}: {element.GetRawText()} does not fit in {type.Name}", path);
        }
    }

    private static JsonFieldException Mismatch(string path, string expected, ValueShape shape, JsonElement found) =>
        new($"{path}: expected {expected} for {shape.Type.Name}, found {Describe(found)}", path);

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the string " + Shorten(element.GetRawText()),
        _ => Shorten(element.GetRawText()),
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
