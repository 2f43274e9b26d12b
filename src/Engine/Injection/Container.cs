/*
 * Turns a scope's registrations into objects and fills marked members on objects made elsewhere. A
 * request goes through TryResolve, which walks from the asked container up the parents; the
 * container holding the registration runs Make, which reuses a cached object or builds one by
 * constructor or template. Building calls back into Resolve for the dependencies and Inject for
 * the marked members, so one request can recurse through a whole graph. The container that was
 * asked travels along as the requester, and dependencies are looked up from there.
 */
using System.Reflection;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Injection;

/// <summary>
/// A built scope's registrations. Resolving looks here first and then up the parent chain;
/// singletons live in the container that declared them, scoped objects in the one that asked.
/// </summary>
public sealed class Container
{
    private readonly Dictionary<Type, Registration> _registrations = new();
    private readonly Dictionary<Registration, object> _instances = new();

    internal Container(LifetimeScope scope, Container? parent, IEnumerable<Registration> registrations)
    {
        Scope = scope;
        Parent = parent;
        // A later registration for the same service type replaces the earlier one, so the last one
        // wins.
        foreach (var r in registrations) _registrations[r.ServiceType] = r;
    }

    public LifetimeScope Scope { get; }
    public Container? Parent { get; }

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type type) => TryResolve(type, out var found) ? found : throw new ResolutionException(type);

    public bool TryResolve(Type type, out object instance)
    {
        for (var c = this; c is not null; c = c.Parent)
        {
            if (c._registrations.TryGetValue(type, out var reg))
            {
                instance = c.Make(reg, requester: this);
                return true;
            }
            // Tested after this level's registrations, so an explicit one wins; a request for a
            // scope type yields the nearest matching scope.
            if (type.IsInstanceOfType(c.Scope)) { instance = c.Scope; return true; }
            if (type == typeof(Container)) { instance = this; return true; }
        }
        instance = null!;
        return false;
    }

    private object Make(Registration reg, Container requester)
    {
        switch (reg.Kind)
        {
            case RegistrationKind.Instance:
            case RegistrationKind.Component:
                return reg.Instance!;
        }
        // With a scoped registration in a parent, two children that resolve it each cache their
        // own object; a singleton there is cached once, in the parent. Transient has no owner and
        // is never cached.
        var owner = reg.Lifetime switch
        {
            Lifetime.Singleton => this,
            Lifetime.Scoped => requester,
            _ => null,
        };
        // The key is the registration, not the type, so two services sharing one implementation
        // get separate objects. A cached component that is no longer alive is made again.
        if (owner is not null && owner._instances.TryGetValue(reg, out var cached) && IsUsable(cached)) return cached;
        var made = reg.Kind == RegistrationKind.ComponentFromTemplate ? MakeFromTemplate(reg, requester) : Construct(reg.ImplementationType!, requester);
        if (owner is not null) owner._instances[reg] = made;
        return made;
    }

    private static bool IsUsable(object o) => o is not Component c || c.IsAlive;

    private object Construct(Type type, Container resolver)
    {
        // The constructor with the most parameters is taken, with no fallback to a shorter one: a
        // parameter that can't be resolved throws.
        var ctor = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public)
            .OrderByDescending(c => c.GetParameters().Length)
            .FirstOrDefault() ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        var args = ctor.GetParameters().Select(p => resolver.Resolve(p.ParameterType)).ToArray();
        var made = ctor.Invoke(args);
        resolver.Inject(made);
        return made;
    }

    /// <summary>
    /// Builds the template with its root switched off, injects it, then switches it on, so that
    /// the made component's creation step already sees its injected members.
    /// </summary>
    private object MakeFromTemplate(Registration reg, Container resolver)
    {
        var root = reg.Template!.Build();
        // Remembered so that a template whose root is built inactive stays inactive after
        // injection.
        var wasActive = root.ActiveSelf;
        root.SetActive(false);
        var world = Scope.RequireWorld();
        world.Spawn(root);
        var component = root.GetComponent(reg.ServiceType)
            ?? throw new InvalidOperationException($"Template '{reg.Template.Name}' built no {reg.ServiceType.Name} on its root.");
        if (reg.KeepsAcrossScenes) root.KeepAcrossScenes();
        resolver.Inject(component);
        root.SetActive(wasActive);
        return component;
    }

    /// <summary>Fills an object's marked fields, properties and methods from this container.</summary>
    public void Inject(object target)
    {
        var info = InjectionInfo.Of(target.GetType());
        if (info.IsEmpty) return;
        // Fields and properties come before methods, so a marked method can already use them.
        foreach (var f in info.Fields) f.SetValue(target, Resolve(f.FieldType));
        foreach (var p in info.Properties) p.SetValue(target, Resolve(p.PropertyType));
        foreach (var m in info.Methods)
        {
            var args = m.GetParameters().Select(p => Resolve(p.ParameterType)).ToArray();
            // Reflection wraps what the method throws; the inner exception is rethrown with its
            // stack.
            try { m.Invoke(target, args); }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            }
        }
    }

    internal IEnumerable<Registration> OwnRegistrations => _registrations.Values;
}
