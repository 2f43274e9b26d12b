using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>One field that goes to JSON, with its key encoded once for the writer and a compiled reader.</summary>
internal sealed record SerializedField(FieldInfo Info, ValueShape Shape)
{
    private Func<object, object?>? _get;

    public string Name => Info.Name;

    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(Info.Name, JsonFieldWriter.Encoder);

    /// <summary>Reads the field's value; compiled on first use, since reflection reads are slow for big saves.</summary>
    public object? GetValue(object record) => (_get ??= CompileGetter(Info))(record);

    private static Func<object, object?> CompileGetter(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        var boxed = Expression.Parameter(typeof(object), "record");
        Expression target = owner.IsValueType ? Expression.Unbox(boxed, owner) : Expression.Convert(boxed, owner);
        var read = Expression.Convert(Expression.Field(target, field), typeof(object));
        return Expression.Lambda<Func<object, object?>>(read, boxed).Compile();
    }
}
