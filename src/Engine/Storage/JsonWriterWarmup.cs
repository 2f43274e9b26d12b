using System.Buffers;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Writes a sample object a few times so that its first real write finds the writer's code compiled and the
/// texts of its big number arrays remembered. A field's reader is compiled once it has been read often; the
/// fields that were read more than once per write here (those of the records in arrays and lists) are the ones a
/// real write would soon compile in the middle of a save, so they are compiled now, off the saving thread.
/// </summary>
internal static class JsonWriterWarmup
{
    public static void Run(object sample, ValueShape shape, int rounds, ArrayBufferWriter<byte> scratch)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rounds);
        var fields = FieldsUnder(shape);
        var readsBefore = fields.Select(f => f.Reads).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            scratch.ResetWrittenCount();
            JsonFieldWriter.Write(sample, shape, scratch);
        }
        for (var i = 0; i < fields.Count; i++)
            if (fields[i].Reads - readsBefore[i] > rounds) fields[i].CompileReader();
    }

    // Every field a write of this shape can reach, each once (shapes may refer to themselves).
    private static List<SerializedField> FieldsUnder(ValueShape root)
    {
        var fields = new List<SerializedField>();
        var seen = new HashSet<ValueShape>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<ValueShape>();
        pending.Push(root);
        while (pending.TryPop(out var shape))
        {
            if (!seen.Add(shape)) continue;
            if (shape.Element is { } element) pending.Push(element);
            foreach (var field in shape.Fields)
            {
                fields.Add(field);
                pending.Push(field.Shape);
            }
        }
        return fields;
    }
}
