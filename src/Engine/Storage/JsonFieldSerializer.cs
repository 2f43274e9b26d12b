using System.Buffers;
using Fieldstand.Engine.Hosting;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Saves and loads game data as JSON by fields, not properties: public instance fields and non-public ones
/// marked <see cref="SerializeFieldAttribute"/>, base class first, in declaration order.
/// </summary>
/// <remarks>
/// <para>Written: bool, string, the integer types, float, double, enums (as integers; names are accepted when
/// reading), Vector2/3/4 and Quaternion, [Serializable] classes and structs (as nested objects), and arrays or
/// List&lt;T&gt; of those. Left out without a key: properties, statics, readonly fields, [NonSerialized] fields,
/// collections of collections, and any other type (delegates, dictionaries, plain classes).</para>
/// <para>Nulls are never written: a null string writes "", a null record writes a fresh instance's values and a
/// null collection writes []. NaN and the infinities, which JSON numbers cannot express, are written as the
/// strings "NaN", "Infinity" and "-Infinity" and read back. Records nest at most 10 deep; deeper record fields
/// are left out, which keeps self-referencing types finite.</para>
/// </remarks>
public static class JsonFieldSerializer
{
    /// <summary>Compact JSON of <paramref name="obj"/>'s serialized fields, culture-independent.</summary>
    public static string ToJson(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return JsonFieldWriter.Write(obj, ShapeCache.ForRoot(obj.GetType()));
    }

    /// <summary>
    /// Appends <paramref name="obj"/>'s JSON to <paramref name="output"/> as UTF-8: the same bytes as the UTF-8 of
    /// <see cref="ToJson"/>, without making the text first.
    /// </summary>
    public static void WriteUtf8(object obj, IBufferWriter<byte> output)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(output);
        JsonFieldWriter.Write(obj, ShapeCache.ForRoot(obj.GetType()), output);
    }

    /// <summary>
    /// Gets the writer ready for objects like <paramref name="sample"/> by writing it <paramref name="rounds"/>
    /// times into <paramref name="scratch"/>; see <see cref="JsonWriterWarmup"/>. Run it on a copy nothing else touches.
    /// </summary>
    public static void WarmUp(object sample, int rounds, ArrayBufferWriter<byte> scratch)
    {
        ArgumentNullException.ThrowIfNull(sample);
        ArgumentNullException.ThrowIfNull(scratch);
        JsonWriterWarmup.Run(sample, ShapeCache.ForRoot(sample.GetType()), rounds, scratch);
        CodeWarmup.Prepare(((Action<object, IBufferWriter<byte>>)WriteUtf8).Method);
    }

    /// <summary>
    /// Sets <paramref name="target"/>'s fields from <paramref name="json"/>, keeping whatever the text does not
    /// mention. Nested records are merged into the instances already there; an array or list is replaced
    /// whole, by the text's entries, each starting from its type's defaults. Unknown keys and nulls are
    /// ignored. Malformed text or a wrongly typed value anywhere throws <see cref="JsonFieldException"/> and
    /// leaves the target as it was. A boxed struct is changed in its box; use <see cref="FromJson{T}"/> for structs.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var utf8 = System.Text.Encoding.UTF8.GetBytes(json);
        var plan = JsonFieldReader.Prepare(utf8, ShapeCache.ForRoot(target.GetType()));
        if (plan.Issues.Count > 0) throw new JsonFieldException(plan.Issues[0].Message, plan.Issues[0].JsonPath);
        plan.ApplyTo(target);
    }

    /// <summary>
    /// Reads UTF-8 <paramref name="utf8Json"/> into <paramref name="target"/> as <see cref="FromJsonOverwrite"/>
    /// does, but forgiving single values: one of the wrong type or out of its type's range is left out (a field
    /// keeps its value, an array entry takes its type's default) and reported, and the rest is still read.
    /// Text that is not well-formed JSON, or whose root is not an object, throws
    /// <see cref="JsonFieldException"/> and changes nothing.
    /// </summary>
    public static IReadOnlyList<JsonFieldIssue> ReadInto(ReadOnlySpan<byte> utf8Json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Apply(Prepare(utf8Json, target.GetType()), target);
    }

    /// <summary>
    /// The first half of <see cref="ReadInto"/>: reads and checks <paramref name="utf8Json"/> for an object of
    /// <paramref name="type"/> and throws just as it does, but sets nothing, so it can run on any thread ahead of
    /// the object being ready. Entries of arrays and lists are made by their types' constructors now.
    /// </summary>
    public static JsonFieldPlan Prepare(ReadOnlySpan<byte> utf8Json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return JsonFieldReader.Prepare(utf8Json, ShapeCache.ForRoot(type));
    }

    /// <summary>
    /// Gets the text reader's code ready without any type or file, so that a worker can do it while the shape of
    /// the type to read is still being worked out.
    /// </summary>
    public static void WarmUpReader() => JsonFieldReader.WarmUp();

    /// <summary>
    /// The second half of <see cref="ReadInto"/>: sets <paramref name="plan"/> on <paramref name="target"/>, an
    /// object of exactly the plan's type, and returns the values left out. A plan is applied once.
    /// </summary>
    public static IReadOnlyList<JsonFieldIssue> Apply(JsonFieldPlan plan, object target)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType() != plan.Type)
            throw new ArgumentException($"The plan was read for {plan.Type}, not {target.GetType()}.", nameof(target));
        plan.ApplyTo(target);
        return plan.Issues;
    }

    /// <summary>A new <typeparamref name="T"/> with <paramref name="json"/> applied over its defaults.</summary>
    public static T FromJson<T>(string json) where T : new()
    {
        object target = new T();
        FromJsonOverwrite(json, target);
        return (T)target;
    }
}
