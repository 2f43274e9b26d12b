using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Injection;

/// <summary>Collects a scope's registrations during its <c>Configure</c> step, in order.</summary>
public sealed class ContainerBuilder
{
    internal readonly List<Registration> Registrations = new();

    /// <summary>A plain type made by the container (constructor, then marked members injected).</summary>
    public Registration Register<T>(Lifetime lifetime) where T : class => Register<T, T>(lifetime);

    public Registration Register<TService, TImpl>(Lifetime lifetime) where TImpl : class, TService =>
        Add(new Registration(typeof(TService), RegistrationKind.Type, lifetime) { ImplementationType = typeof(TImpl) });

    /// <summary>An existing object, handed out as it is.</summary>
    public Registration RegisterInstance<T>(T instance) where T : class =>
        Add(new Registration(typeof(T), RegistrationKind.Instance, Lifetime.Singleton) { Instance = instance });

    /// <summary>An existing scene component; its marked members are injected when the scope is built.</summary>
    public Registration RegisterComponent<T>(T component) where T : Component =>
        Add(new Registration(component.GetType(), RegistrationKind.Component, Lifetime.Singleton) { Instance = component });

    /// <summary>A component made from a template at its first resolve, registered as its own type.</summary>
    public Registration RegisterComponentInNewTemplate<T>(Template<T> template, Lifetime lifetime) where T : Component =>
        Add(new Registration(typeof(T), RegistrationKind.ComponentFromTemplate, lifetime) { Template = template });

    private Registration Add(Registration r)
    {
        Registrations.Add(r);
        return r;
    }
}
