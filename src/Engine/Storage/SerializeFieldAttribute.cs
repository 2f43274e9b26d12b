namespace Fieldstand.Engine.Storage;

/// <summary>
/// Makes <see cref="JsonFieldSerializer"/> save a non-public field, which it otherwise leaves out.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
