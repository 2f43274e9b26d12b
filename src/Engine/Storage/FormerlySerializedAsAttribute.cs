namespace Fieldstand.Engine.Storage;

/// <summary>
/// An older key of a saved field: reading JSON that still uses it fills the field. Writing always uses
/// the field's own name. A former name that is some other field's current name is ignored.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public sealed class FormerlySerializedAsAttribute : Attribute
{
    public FormerlySerializedAsAttribute(string oldName) => OldName = oldName;

    public string OldName { get; }
}
