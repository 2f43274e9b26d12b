using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Injection;

/// <summary>
/// A dependency scope: a component whose <see cref="Configure"/> step registers what the scope
/// hands out. It builds its container in its creation step, which runs before every other
/// component of its scene, and injects the scene components it registered. A scope that names a
/// parent type finds a live built scope of that type; when there is none it logs and stays
/// unconfigured (its start step still runs).
/// </summary>
public abstract class LifetimeScope : Component
{
    /// <summary>The type of the scope to build under; null for a root scope.</summary>
    public Type? ParentType { get; set; }

    /// <summary>Set for child scopes made in code.</summary>
    public LifetimeScope? Parent { get; private set; }

    public Container? Container { get; private set; }

    public bool IsBuilt => Container is not null;

    protected internal override int CreationOrder => -1000;

    /// <summary>Registers what this scope hands out.</summary>
    protected virtual void Configure(ContainerBuilder builder) { }

    protected override void Awake() => Build();

    /// <summary>Builds the container (once): finds the parent, runs <see cref="Configure"/>, injects registered components.</summary>
    public void Build()
    {
        if (IsBuilt) return;
        var parent = Parent ?? FindParent();
        if (ParentType is not null && parent is null)
        {
            Log.Error($"{GetType().Name} on '{SceneObject.Name}': no live parent scope of type {ParentType.Name}; the scope is not configured.");
            return;
        }
        var builder = new ContainerBuilder();
        Configure(builder);
        BuildFrom(builder, parent);
    }

    private void BuildFrom(ContainerBuilder builder, LifetimeScope? parent)
    {
        Parent = parent;
        Container = new Container(this, parent?.Container, builder.Registrations);
        foreach (var r in builder.Registrations)
            if (r.Kind == RegistrationKind.Component) Container.Inject(r.Instance!);
    }

    private LifetimeScope? FindParent()
    {
        if (ParentType is null) return null;
        return RequireWorld().FindAll<LifetimeScope>(includeInactive: true)
            .FirstOrDefault(s => s != this && ParentType.IsInstanceOfType(s) && s.IsBuilt && s.IsAlive);
    }

    public T Resolve<T>() where T : class => RequireContainer().Resolve<T>();
    public object Resolve(Type type) => RequireContainer().Resolve(type);
    public void Inject(object target) => RequireContainer().Inject(target);

    /// <summary>Makes a child scope on a new object under this one, builds it at once and returns it.</summary>
    public LifetimeScope CreateChild(string name, Action<ContainerBuilder>? configure = null)
    {
        var obj = new SceneObject(name);
        var child = obj.AddComponent(new ChildLifetimeScope());
        child.Parent = this;
        var builder = new ContainerBuilder();
        configure?.Invoke(builder);
        child.BuildFrom(builder, this);
        obj.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    private Container RequireContainer() =>
        Container ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' has not been configured.");

    protected override void OnDestroy() => Container = null;
}
