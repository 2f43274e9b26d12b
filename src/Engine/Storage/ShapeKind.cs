namespace Fieldstand.Engine.Storage;

/// <summary>How a serialized value is laid out in JSON.</summary>
internal enum ShapeKind
{
    Bool,
    String,
    Integer,
    Single,
    Double,
    Enum,
    Record,
    Array,
    List,
}
