using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>Writes objects as compact JSON, field by field, following the shapes from <see cref="ShapeCache"/>.</summary>
internal static class JsonFieldWriter
{
    /// <summary>
    /// How many records deep the writer goes. Nulls are written as default records, so a self-referencing type
    /// would otherwise never end; fields holding records below this depth are left out.
    /// </summary>
    public const int MaxDepth = 10;

    // Save files are never embedded in HTML, so there is no reason to turn "é" or "<" into escapes.
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonWriterOptions Options = new() { Indented = false, Encoder = Encoder };

    public static string Write(object root, ValueShape shape)
    {
        var buffer = new ArrayBufferWriter<byte>();
        Write(root, shape, buffer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Appends <paramref name="root"/>'s JSON to <paramref name="output"/> as UTF-8.</summary>
    public static void Write(object root, ValueShape shape, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, Options);
        WriteRecord(writer, root, shape, depth: 0);
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, ValueShape shape, int depth)
    {
        writer.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            if (depth >= MaxDepth && field.Shape.NestsRecords) continue;
            writer.WritePropertyName(field.EncodedName);
            if (field.IsPlainNumber) field.WriteNumber(writer, record);
            else WriteValue(writer, field.GetValue(record), field.Shape, depth);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, ValueShape shape, int depth)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case ShapeKind.String:
                writer.WriteStringValue((string?)value ?? "");
                break;
            case ShapeKind.Integer:
                WriteInteger(writer, value!);
                break;
            case ShapeKind.Enum:
                WriteInteger(writer, Convert.ChangeType(value!, Enum.GetUnderlyingType(shape.Type)));
                break;
            case ShapeKind.Single:
                JsonNumbers.WriteSingle(writer, (float)value!);
                break;
            case ShapeKind.Double:
                JsonNumbers.WriteDouble(writer, (double)value!);
                break;
            case ShapeKind.Record:
                WriteRecord(writer, value ?? shape.CreateDefault(), shape, depth + 1);
                break;
            default:
                // The crop cells' big arrays mostly come back unchanged from one save to the next.
                if (value is Array array && NumberArrayTextCache.TryWrite(writer, array, shape, depth, WriteCollection))
                    break;
                WriteCollection(writer, value, shape, depth);
                break;
        }
    }

    private static void WriteCollection(Utf8JsonWriter writer, object? value, ValueShape shape, int depth)
    {
        writer.WriteStartArray();
        // Arrays of plain numbers are the bulk of a save (the crop cells); write them without boxing.
        if (value is float[] floats && shape.Element!.Kind == ShapeKind.Single)
            foreach (var f in floats) JsonNumbers.WriteSingle(writer, f);
        else if (value is int[] ints && shape.Element!.Kind == ShapeKind.Integer)
            foreach (var i in ints) writer.WriteNumberValue(i);
        else if (value is IList items)
            foreach (var item in items) WriteValue(writer, item, shape.Element!, depth);
        writer.WriteEndArray();
    }

    private static void WriteInteger(Utf8JsonWriter writer, object value)
    {
        if (value is ulong big) writer.WriteNumberValue(big);
        else writer.WriteNumberValue(Convert.ToInt64(value));
    }
}
