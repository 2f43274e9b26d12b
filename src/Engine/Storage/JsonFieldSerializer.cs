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
    /// Sets <paramref name="target"/>'s fields from <paramref name="json"/>, keeping whatever the text does not
    /// mention. Nested records are merged into the instances already there; arrays and lists take the
    /// text's length. Unknown keys and nulls are ignored. Malformed text or a wrongly typed value anywhere
    /// throws <see cref="JsonFieldException"/> and leaves the target as it was. A boxed struct is changed
    /// in its box; use <see cref="FromJson{T}"/> for structs.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        JsonFieldReader.Overwrite(json, target, ShapeCache.ForRoot(target.GetType()));
    }

    /// <summary>A new <typeparamref name="T"/> with <paramref name="json"/> applied over its defaults.</summary>
    public static T FromJson<T>(string json) where T : new()
    {
        object target = new T();
        FromJsonOverwrite(json, target);
        return (T)target;
    }
}
