using System.Numerics;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, tag, layer, active flag, a transform and its components.
/// A new object is detached (built, not yet live) until it is spawned, directly or by being
/// parented under a live object; spawning runs the creation and enable callbacks at once.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The world the object lives in; null while detached.</summary>
    public World? World { get; internal set; }

    /// <summary>The scene that holds this object's root, once spawned.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    // Set on root objects only: the scene whose root list holds this object.
    internal Scene? RootScene { get; set; }

    public bool IsSpawned => World is not null;
    public bool IsAlive => !DestroyRequested && !Destroyed;
    internal bool DestroyRequested { get; set; }
    internal bool Destroyed { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active too.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public ListView<Component> Components => new(_components);

    /// <summary>Switches the object on or off; enable/disable callbacks follow the whole hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var before = ActiveInHierarchy;
        _activeSelf = value;
        World?.OnActiveChanged(this, before);
    }

    public bool CompareTag(string tag) => Tag == tag;

    // --- components --------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return AddComponent(c);
    }

    /// <summary>Attaches a component instance; on a live active object its creation callbacks run at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already sits on an object.");
        AddRequiredCompanions(component.GetType());
        component.SceneObject = this;
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        _components.Add(component);
        World?.OnComponentAdded(component);
        return component;
    }

    private void AddRequiredCompanions(Type type)
    {
        foreach (var need in ComponentTypeInfo.Of(type).Requirements)
            if (GetComponent(need.Required) is null) AddComponent((Component)Activator.CreateInstance(need.Default)!);
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    /// <summary>First match on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (!includeInactive && !o._activeSelf) return null;
        var own = o.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in o.Transform.Children)
        {
            var found = FindInChildren<T>(child.SceneObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(this, includeInactive, list);
        return list;
    }

    /// <summary>The same search into a list the caller keeps, for code that runs every frame.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(this, includeInactive, results);
    }

    private static void CollectInChildren<T>(SceneObject o, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !o._activeSelf) return;
        foreach (var c in o._components) if (c is T t && c.IsAlive) into.Add(t);
        foreach (var child in o.Transform.Children) CollectInChildren(child.SceneObject, includeInactive, into);
    }

    /// <summary>First match on this object or any parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // --- life ----------------------------------------------------------------------------------

    /// <summary>Makes this detached tree live in <paramref name="world"/>'s active scene.</summary>
    public SceneObject Spawn(World world) { world.Spawn(this); return this; }

    /// <summary>Spawns into the ambient current world: a convenience for game code; engine code passes its world.</summary>
    public SceneObject Spawn() => Spawn(World.Current);

    /// <summary>Keeps this object's root alive across scene loads; on a detached tree it applies once spawned.</summary>
    public void KeepAcrossScenes()
    {
        if (World is not null) World.KeepAcrossScenes(this);
        else Transform.Root.SceneObject.KeepRequested = true;
    }

    // Asked for while detached: the spawn puts the root among the kept objects.
    internal bool KeepRequested { get; set; }

    /// <summary>Requests destruction at the end of the frame; the object reads as dead at once.</summary>
    public static void Destroy(SceneObject? obj) { if (obj is not null && obj.IsAlive) (obj.World ?? World.Current).RequestDestroy(obj); }

    /// <summary>Requests destruction of one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive) return;
        (component.SceneObject.World ?? World.Current).RequestDestroy(component);
    }

    /// <summary>Builds a fresh object tree from a template and spawns it with the given pose and parent.</summary>
    public static SceneObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
        => World.Current.Instantiate(template, position, rotation, parent);

    public static T Instantiate<T>(Template<T> template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) where T : Component
        => World.Current.Instantiate(template, position, rotation, parent).GetComponent<T>()
           ?? throw new InvalidOperationException($"Template '{template.Name}' built no {typeof(T).Name} on its root.");

    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        var parentWorld = Transform.Parent?.SceneObject.World;
        if (World is null && parentWorld is not null) { parentWorld.Spawn(this); return; }
        World?.OnReparented(this, wasActiveInHierarchy);
    }

    public override string ToString() => Name;
}
