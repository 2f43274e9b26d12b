using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Injection;

/// <summary>One entry of a container: the type it answers for and how to make its object.</summary>
public sealed class Registration
{
    internal Registration(Type serviceType, RegistrationKind kind, Lifetime lifetime)
    {
        ServiceType = serviceType;
        Kind = kind;
        Lifetime = lifetime;
    }

    public Type ServiceType { get; }
    internal RegistrationKind Kind { get; }
    public Lifetime Lifetime { get; }
    internal Type? ImplementationType { get; init; }
    internal object? Instance { get; init; }
    internal Template? Template { get; init; }

    /// <summary>For template registrations: keep the made object alive across scene loads.</summary>
    public bool KeepsAcrossScenes { get; private set; }

    /// <summary>Keeps the object made from the template alive across scene loads.</summary>
    public Registration KeepAcrossScenes()
    {
        KeepsAcrossScenes = true;
        return this;
    }
}
