using System.Buffers;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Remembers the JSON text of the big number arrays a save writes (the crop cells' matrices, timers and
/// positions), keyed by their exact bytes. Every field exit writes the whole file once per field, and most of
/// those arrays have not changed since the last write: formatting tens of thousands of floats again would cost
/// far more than comparing their bytes. Only arrays of plain numbers, or of structs made of nothing but int and
/// float fields, qualify; equal bytes always write equal text, so a hit writes exactly what formatting would.
/// </summary>
internal static class NumberArrayTextCache
{
    /// <summary>Shorter arrays are formatted every time; they cost little and would only crowd the cache.</summary>
    public const int MinLength = 256;

    /// <summary>How many arrays' texts are kept (a few per field); the least recently used goes first.</summary>
    public const int Capacity = 24;

    private sealed record Entry(Type ElementType, byte[] Bytes, byte[] Text);

    private static readonly LinkedList<Entry> Entries = new();
    private static readonly Lock Gate = new();
    private static readonly ConditionalWeakTable<Type, StrongBox<int>> ElementSizes = new();

    /// <summary>
    /// Writes <paramref name="array"/> from the cache, or through <paramref name="format"/> and then into the cache;
    /// false (nothing written) when the array does not qualify.
    /// </summary>
    public static bool TryWrite(Utf8JsonWriter writer, Array array, ValueShape shape, int depth, Action<Utf8JsonWriter, object?, ValueShape, int> format)
    {
        if (array.Length < MinLength || array.Rank != 1 || shape.Kind != ShapeKind.Array || shape.Element is not { } element) return false;
        var type = element.Type;
        lock (Gate)
        {
            if (!TryGetContent(array, element, out var bytes)) return false;
            for (var node = Entries.First; node is not null; node = node.Next)
            {
                if (node.Value.ElementType != type || !node.Value.Bytes.AsSpan().SequenceEqual(bytes)) continue;
                Entries.Remove(node);
                Entries.AddFirst(node);
                writer.WriteRawValue(node.Value.Text, skipInputValidation: true);
                return true;
            }
            var buffer = new ArrayBufferWriter<byte>(array.Length * 8);
            using (var alone = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonFieldWriter.Encoder, SkipValidation = true }))
                format(alone, array, shape, depth);
            var text = buffer.WrittenSpan.ToArray();
            Entries.AddFirst(new Entry(type, bytes.ToArray(), text));
            while (Entries.Count > Capacity) Entries.RemoveLast();
            writer.WriteRawValue(text, skipInputValidation: true);
            return true;
        }
    }

    // The bytes that decide the array's text: the elements' own memory when they are plain numbers or structs of
    // them, else (records whose fields are numbers or number arrays, such as a matrix of 16 values) each
    // element's fields in order, arrays with their lengths, gathered into a scratch buffer.
    private static bool TryGetContent(Array array, ValueShape element, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        var size = ElementSize(element);
        if (size > 0)
        {
            bytes = MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(array), array.Length * size);
            return true;
        }
        if (element.Kind != ShapeKind.Record || !element.Fields.All(IsNumberOrNumberArray)) return false;
        Scratch.ResetWrittenCount();
        foreach (var item in (System.Collections.IList)array)
        {
            if (item is null) return false;
            foreach (var field in element.Fields) AppendField(field.GetValue(item));
        }
        bytes = Scratch.WrittenSpan;
        return true;
    }

    private static bool IsNumberOrNumberArray(SerializedField field) =>
        field.Info.FieldType == typeof(float) || field.Info.FieldType == typeof(int)
        || field.Info.FieldType == typeof(float[]) || field.Info.FieldType == typeof(int[]);

    private static void AppendField(object? value)
    {
        switch (value)
        {
            case float f: Append(MemoryMarshal.AsBytes(new ReadOnlySpan<float>(in f))); break;
            case int i: Append(MemoryMarshal.AsBytes(new ReadOnlySpan<int>(in i))); break;
            case float[] floats: AppendLength(floats.Length); Append(MemoryMarshal.AsBytes(floats.AsSpan())); break;
            case int[] ints: AppendLength(ints.Length); Append(MemoryMarshal.AsBytes(ints.AsSpan())); break;
            // A null array writes [] like an empty one.
            default: AppendLength(0); break;
        }
    }

    private static void AppendLength(int length) => Append(MemoryMarshal.AsBytes(new ReadOnlySpan<int>(in length)));

    private static void Append(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Scratch.GetSpan(bytes.Length));
        Scratch.Advance(bytes.Length);
    }

    private static readonly ArrayBufferWriter<byte> Scratch = new(1 << 16);

    /// <summary>Forgets every text (tests use it to start cold).</summary>
    public static void Clear()
    {
        lock (Gate) Entries.Clear();
    }

    // Bytes per element when the element is a plain number or a struct of only int and float fields; 0 otherwise.
    private static int ElementSize(ValueShape element)
    {
        var type = element.Type;
        if (type == typeof(float) || type == typeof(int)) return 4;
        if (element.Kind != ShapeKind.Record || !type.IsValueType) return 0;
        return ElementSizes.GetValue(type, t => new StrongBox<int>(PlainStructSize(t))).Value;
    }

    private static int PlainStructSize(Type type)
    {
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (fields.Length == 0 || fields.Any(f => f.FieldType != typeof(float) && f.FieldType != typeof(int))) return 0;
        var size = (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(type).Invoke(null, null)!;
        // Every byte belongs to a field, so equal bytes mean equal fields.
        return size == fields.Length * 4 ? size : 0;
    }
}
