using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>One field that goes to JSON, with its key encoded once for the writer and a compiled reader.</summary>
internal sealed record SerializedField(FieldInfo Info, ValueShape Shape)
{
    /// <summary>
    /// Reads through reflection before a field's reader is compiled. Compiling costs far more than one read, so
    /// only the fields read over and over (those of the records in the big cell arrays) are worth it, and a
    /// first save does not stop to compile every field of the file.
    /// </summary>
    private const int ReadsBeforeCompiling = 64;

    private Func<object, object?>? _get;
    private Action<Utf8JsonWriter, object>? _writeNumber;
    private int _reads;

    public string Name => Info.Name;

    private StrongBox<JsonEncodedText>? _encodedName;

    /// <summary>
    /// The key as the writer writes it, encoded at its first use: a read never needs it, and the encoder's first
    /// use is a good part of working out a type's shape.
    /// </summary>
    public JsonEncodedText EncodedName => (_encodedName ??= new(JsonEncodedText.Encode(Info.Name, JsonFieldWriter.Encoder))).Value;

    /// <summary>Reads the field's value; compiled once the field is read often, since reflection reads are slow for big saves.</summary>
    public object? GetValue(object record)
    {
        if (_get is { } compiled) return compiled(record);
        if (++_reads < ReadsBeforeCompiling) return Info.GetValue(record);
        return (_get = CompileGetter(Info))(record);
    }

    /// <summary>How many times a write has read this field so far (from any thread; a close count is enough).</summary>
    public int Reads => _reads;

    /// <summary>Compiles the reader a write uses for this field now, rather than when it has been read often enough.</summary>
    public void CompileReader()
    {
        if (IsPlainNumber) _writeNumber ??= CompileNumberWriter(Info);
        else _get ??= CompileGetter(Info);
    }

    /// <summary>
    /// True for a float or int field, which <see cref="WriteNumber"/> writes straight from the record: the cells of a
    /// save are tens of thousands of such fields, and reading each through <see cref="GetValue"/> would box it.
    /// </summary>
    public bool IsPlainNumber => Info.FieldType == typeof(float) || Info.FieldType == typeof(int);

    /// <summary>Writes a <see cref="IsPlainNumber"/> field's value exactly as a boxed one would be written.</summary>
    public void WriteNumber(Utf8JsonWriter writer, object record)
    {
        if (_writeNumber is { } compiled)
        {
            compiled(writer, record);
            return;
        }
        if (++_reads >= ReadsBeforeCompiling)
        {
            (_writeNumber = CompileNumberWriter(Info))(writer, record);
            return;
        }
        var value = Info.GetValue(record)!;
        if (value is float f) JsonNumbers.WriteSingle(writer, f);
        else writer.WriteNumberValue((int)value);
    }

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
