using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>One field that goes to JSON, with its key encoded once for the writer and a compiled reader.</summary>
internal sealed record SerializedField(FieldInfo Info, ValueShape Shape)
{
    private Func<object, object?>? _get;
    private Action<Utf8JsonWriter, object>? _writeNumber;

    public string Name => Info.Name;

    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(Info.Name, JsonFieldWriter.Encoder);

    /// <summary>Reads the field's value; compiled on first use, since reflection reads are slow for big saves.</summary>
    public object? GetValue(object record) => (_get ??= CompileGetter(Info))(record);

    /// <summary>
    /// True for a float or int field, which <see cref="WriteNumber"/> writes straight from the record: the cells of a
    /// save are tens of thousands of such fields, and reading each through <see cref="GetValue"/> would box it.
    /// </summary>
    public bool IsPlainNumber => Info.FieldType == typeof(float) || Info.FieldType == typeof(int);

    /// <summary>Writes a <see cref="IsPlainNumber"/> field's value exactly as a boxed one would be written.</summary>
    public void WriteNumber(Utf8JsonWriter writer, object record) => (_writeNumber ??= CompileNumberWriter(Info))(writer, record);

    private static Func<object, object?> CompileGetter(FieldInfo field)
    {
        var boxed = Expression.Parameter(typeof(object), "record");
        var read = Expression.Convert(Expression.Field(Target(boxed, field), field), typeof(object));
        return Expression.Lambda<Func<object, object?>>(read, boxed).Compile();
    }

    private static Action<Utf8JsonWriter, object> CompileNumberWriter(FieldInfo field)
    {
        var writer = Expression.Parameter(typeof(Utf8JsonWriter), "writer");
        var boxed = Expression.Parameter(typeof(object), "record");
        var value = Expression.Field(Target(boxed, field), field);
        var write = field.FieldType == typeof(float)
            ? Expression.Call(typeof(JsonNumbers).GetMethod(nameof(JsonNumbers.WriteSingle))!, writer, value)
            : Expression.Call(writer, typeof(Utf8JsonWriter).GetMethod(nameof(Utf8JsonWriter.WriteNumberValue), [typeof(int)])!, value);
        return Expression.Lambda<Action<Utf8JsonWriter, object>>(write, writer, boxed).Compile();
    }

    private static Expression Target(ParameterExpression boxed, FieldInfo field)
    {
        var owner = field.DeclaringType!;
        return owner.IsValueType ? Expression.Unbox(boxed, owner) : Expression.Convert(boxed, owner);
    }
}
