namespace Fieldstand.Engine.Scenes;

/// <summary>
/// Declares a companion a component cannot work without. Adding the component to an object that
/// has no component of <see cref="Required"/> adds one first: an instance of <see cref="Default"/>,
/// or of <see cref="Required"/> itself when no default is named (it must then be concrete).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public RequireComponentAttribute(Type required, Type? defaultType = null)
    {
        Required = required;
        Default = defaultType ?? required;
        if (!typeof(Component).IsAssignableFrom(Required) || !Required.IsAssignableFrom(Default) || Default.IsAbstract)
            throw new ArgumentException($"'{Default.Name}' cannot stand in for the required '{Required.Name}'.");
    }

    public Type Required { get; }
    public Type Default { get; }
}
