namespace Fieldstand.Engine.Storage;

/// <summary>
/// What the field serializer knows about one type: its JSON layout and, for records, the fields in write order.
/// Built once per type by <see cref="ShapeCache"/>.
/// </summary>
internal sealed class ValueShape
{
    private IReadOnlyList<SerializedField> _fields = [];
    private Dictionary<string, SerializedField> _byName = new(StringComparer.Ordinal);
    private (byte[] Utf8, string Key, SerializedField Field)[] _keys = [];
    private readonly Func<object>? _factory;

    public ValueShape(ShapeKind kind, Type type, ValueShape? element = null, Func<object>? factory = null)
    {
        Kind = kind;
        Type = type;
        Element = element;
        _factory = factory;
    }

    public ShapeKind Kind { get; }

    public Type Type { get; }

    /// <summary>The element shape of an array or list.</summary>
    public ValueShape? Element { get; }

    public IReadOnlyList<SerializedField> Fields => _fields;

    /// <summary>True when writing this value descends into another record, which is what the depth limit counts.</summary>
    public bool NestsRecords => Kind == ShapeKind.Record || Element?.Kind == ShapeKind.Record;

    public bool IsCollection => Kind is ShapeKind.Array or ShapeKind.List;

    public bool TryGetField(string name, out SerializedField field) => _byName.TryGetValue(name, out field!);

    /// <summary>
    /// As <see cref="TryGetField(string, out SerializedField)"/>, for a key given as UTF-8 with no escapes in it,
    /// so that reading a key makes no string; <paramref name="key"/> is the key as text.
    /// </summary>
    public bool TryGetField(ReadOnlySpan<byte> utf8Key, out string key, out SerializedField field)
    {
        foreach (var (utf8, text, known) in _keys)
        {
            if (!utf8Key.SequenceEqual(utf8)) continue;
            (key, field) = (text, known);
            return true;
        }
        (key, field) = (null!, null!);
        return false;
    }

    // Set after construction so a record can refer to itself through its own fields.
    public void SetFields(IReadOnlyList<SerializedField> fields)
    {
        _fields = fields;
        _byName = fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
        foreach (var field in fields)
        {
            // Asking whether there is one is far cheaper than making the list; few fields ever had another name.
            if (!field.Info.IsDefined(typeof(FormerlySerializedAsAttribute), inherit: true)) continue;
            foreach (FormerlySerializedAsAttribute former in field.Info.GetCustomAttributes(typeof(FormerlySerializedAsAttribute), inherit: true))
                _byName.TryAdd(former.OldName, field);
        }
        var keys = new (byte[] Utf8, string Key, SerializedField Field)[_byName.Count];
        var next = 0;
        foreach (var (key, field) in _byName) keys[next++] = (System.Text.Encoding.UTF8.GetBytes(key), key, field);
        _keys = keys;
    }

    /// <summary>
    /// The value a fresh element or a missing (null) record starts from: a new instance for records
    /// (so field initialisers apply), "" for strings, empty collections, zero for the rest.
    /// </summary>
    public object CreateDefault() => Kind switch
    {
        ShapeKind.String => "",
        ShapeKind.Record => _factory?.Invoke()
            ?? throw new InvalidOperationException($"{Type} has no parameterless constructor"),
        ShapeKind.Array => System.Array.CreateInstance(Element!.Type, 0),
        _ => Activator.CreateInstance(Type)!,
    };
}
