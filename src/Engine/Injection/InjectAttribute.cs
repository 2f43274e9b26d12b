namespace Fieldstand.Engine.Injection;

/// <summary>Marks a field, property or method (private and inherited ones too) to be filled by the scope that injects the object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute { }
