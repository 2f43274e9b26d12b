namespace Fieldstand.Engine.Injection;

/// <summary>Raised when a scope and its parents have nothing registered for a requested type.</summary>
public sealed class ResolutionException : Exception
{
    public ResolutionException(Type type) : base($"No registration for {type.FullName} in this scope or its parents.") { Type = type; }
    public Type Type { get; }
}
