namespace Fieldstand.Engine.Debugging;

/// <summary>The text of a debug-console button, in place of the method's name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DebugNameAttribute : Attribute
{
    public DebugNameAttribute(string label) { Label = label ?? throw new ArgumentNullException(nameof(label)); }

    public string Label { get; }
}
