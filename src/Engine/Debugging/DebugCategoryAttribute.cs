namespace Fieldstand.Engine.Debugging;

/// <summary>Groups a debug-console action (or every action of a class) under a heading.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, Inherited = true)]
public sealed class DebugCategoryAttribute : Attribute
{
    public DebugCategoryAttribute(string name) { Name = name ?? throw new ArgumentNullException(nameof(name)); }

    public string Name { get; }
}
