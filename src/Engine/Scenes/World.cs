using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// The running game: every live object, the scenes they belong to, the clock and the frame loop.
/// There is one current world; hosts make it, tests replace it between runs.
///
/// Frame order (<see cref="Tick"/>), fixed here and nowhere else:
///  1. input and UI pointer dispatch (<see cref="FramePhase.Input"/> systems);
///  2. fixed physics steps (0.02 s by default, at most <see cref="GameClock.MaxPhysicsStepsPerFrame"/>):
///     pending starts, fixed steps, then <see cref="FramePhase.PhysicsStep"/> systems (triggers);
///  3. pending starts;
///  4. frame steps;
///  5. timed routines, delayed calls and main-thread continuations;
///  6. tweens (<see cref="FramePhase.Tweens"/> systems);
///  7. after-frame steps;
///  8. drawing (<see cref="FramePhase.Draw"/> systems);
///  9. end-of-frame waits;
/// 10. deferred destruction, then scene swaps.
/// Components of one kind run in no promised order.
/// </summary>
public sealed partial class World
{
    private static World? _current;

    private readonly RunList _updaters = new();
    private readonly RunList _lateUpdaters = new();
    private readonly RunList _fixedUpdaters = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();

    public World()
    {
        Clock = new GameClock();
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallQueue(this);
        MainThread = new MainThreadQueue(this);
        Scenes = new SceneRegistry(this);
        KeptScene = new Scene("KeptAcrossScenes");
        ActiveScene = new Scene("Untitled");
        // Input goes first among the systems so that UI dispatch sees this frame's edges.
        GetService<Input.InputState>();
    }

    /// <summary>The world every static facade talks to. Created on first use.</summary>
    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    /// <summary>Drops the current world (tests call this between runs).</summary>
    public static void ResetCurrent() => _current = null;

    public GameClock Clock { get; }
    public RoutineRunner Routines { get; }
    public DelayedCallQueue DelayedCalls { get; }
    public MainThreadQueue MainThread { get; }
    public SceneRegistry Scenes { get; }
    public Scene ActiveScene { get; internal set; }
    public Scene KeptScene { get; }

    /// <summary>Set while the frame loop is inside <see cref="Tick"/>.</summary>
    public bool InFrame { get; private set; }

    // --- systems and services -----------------------------------------------------------------

    public void AddSystem(IWorldSystem system) { if (!_systems.Contains(system)) _systems.Add(system); }
    public void RemoveSystem(IWorldSystem system) => _systems.Remove(system);

    /// <summary>One shared instance per world of an engine facility (physics, tweens, input...).</summary>
    public T GetService<T>() where T : class, new() => GetService(static () => new T());

    public T GetService<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create();
        _services[typeof(T)] = made;
        if (made is IWorldSystem system) AddSystem(system);
        return made;
    }

    public bool TryGetService<T>(out T service) where T : class
    {
        var found = _services.TryGetValue(typeof(T), out var s);
        service = (found ? (T)s! : null)!;
        return found;
    }

    // --- the frame ------------------------------------------------------------------------------

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real (unscaled) time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        InFrame = true;
        try
        {
            Clock.BeginFrame(realDeltaSeconds);
            RunSystems(FramePhase.Input);

            var steps = Clock.TakePhysicsSteps();
            for (var i = 0; i < steps; i++)
            {
                Clock.InPhysicsStep = true;
                try
                {
                    RunPendingStarts();
                    foreach (var c in _fixedUpdaters.Begin()) if (c.Started && c.IsActiveAndEnabled) c.CallFixedUpdate();
                    RunSystems(FramePhase.PhysicsStep);
                }
                finally { Clock.InPhysicsStep = false; }
            }

            RunPendingStarts();
            foreach (var c in _updaters.Begin()) if (c.Started && c.IsActiveAndEnabled) c.CallUpdate();

            Routines.ResumeFrame();
            DelayedCalls.Run();
            MainThread.Pump();

            RunSystems(FramePhase.Tweens);
            foreach (var c in _lateUpdaters.Begin()) if (c.Started && c.IsActiveAndEnabled) c.CallLateUpdate();
            RunSystems(FramePhase.Draw);

            Routines.ResumeEndOfFrame();
            ProcessDestruction();
            Scenes.ProcessSwaps();
        }
        finally
        {
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].Run(phase); }
            catch (Exception ex) { Log.Exception(ex, $"{_systems[i].GetType().Name} during {phase}"); }
        }
    }

    private void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBuffer)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.CallStart();
            }
        }
    }

    // --- spawning and activation ----------------------------------------------------------------

    /// <summary>Builds a template's tree, places it and makes it live.</summary>
    public SceneObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var root = template.Build();
        if (parent is not null) root.Transform.SetParentDetached(parent);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        Spawn(root);
        return root;
    }

    /// <summary>Makes a detached tree live; creation and enable callbacks run before this returns.</summary>
    public void Spawn(SceneObject root) => SpawnAll(new[] { root }, ActiveScene);

    internal void SpawnAll(IReadOnlyList<SceneObject> roots, Scene scene)
    {
        foreach (var root in roots)
        {
            if (root.IsSpawned) throw new InvalidOperationException($"'{root.Name}' is already live.");
            if (root.Transform.Parent is null)
            {
                var home = root.KeepRequested ? KeptScene : scene;
                root.RootScene = home;
                home.Roots.Add(root);
            }
            AttachTree(root);
        }
        var toCreate = new List<Component>();
        foreach (var root in roots) if (root.ActiveInHierarchy) CollectActive(root, toCreate);
        Create(toCreate);
    }

    private void AttachTree(SceneObject o)
    {
        o.World = this;
        foreach (var child in o.Transform.Children) AttachTree(child.SceneObject);
    }

    private static void CollectActive(SceneObject o, List<Component> into)
    {
        if (!o.ActiveSelf) return;
        into.AddRange(o.Components);
        foreach (var child in o.Transform.Children) CollectActive(child.SceneObject, into);
    }

    /// <summary>Creation then enable, component by component, lower creation order first.</summary>
    private void Create(List<Component> components)
    {
        var ordered = components.Count > 1 ? components.OrderBy(c => c.CreationOrder).ToList() : components;
        foreach (var c in ordered)
        {
            if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) continue;
            if (!c.Awoken)
            {
                c.Awoken = true;
                c.CallAwake();
            }
            if (c.Enabled && c.IsAlive && c.SceneObject.ActiveInHierarchy) EnableComponent(c);
        }
    }

    private void EnableComponent(Component c)
    {
        if (c.EnabledCallbackDone) return;
        c.EnabledCallbackDone = true;
        if (c.TypeInfo.HasUpdate) _updaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdaters.Add(c);
        c.CallOnEnable();
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
    }

    private void DisableComponent(Component c)
    {
        if (!c.EnabledCallbackDone) return;
        c.EnabledCallbackDone = false;
        if (c.TypeInfo.HasUpdate) _updaters.Remove(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Remove(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdaters.Remove(c);
        c.CallOnDisable();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneObject.ActiveInHierarchy) Create(new List<Component> { c });
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) EnableComponent(c); else DisableComponent(c);
    }

    internal void OnActiveChanged(SceneObject o, bool wasActiveInHierarchy)
    {
        var now = o.ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        if (now)
        {
            var list = new List<Component>();
            CollectActive(o, list);
            Create(list);
        }
        else Deactivate(o);
    }

    internal void OnReparented(SceneObject o, bool wasActiveInHierarchy)
    {
        var hasParent = o.Transform.Parent is not null;
        if (hasParent && o.RootScene is { } oldScene) { oldScene.Roots.Remove(o); o.RootScene = null; }
        else if (!hasParent && o.RootScene is null) { o.RootScene = ActiveScene; ActiveScene.Roots.Add(o); }
        OnActiveChanged(o, wasActiveInHierarchy);
    }

    /// <summary>Disables every component of an object that just became inactive, and stops its routines.</summary>
    // Walks by index: a disable callback may add components or move children while we go.
    private void Deactivate(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) DisableComponent(components[i]);
        Routines.StopAllOnObject(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) Deactivate(children[i].SceneObject);
    }

    internal void KeepAcrossScenes(SceneObject o)
    {
        var root = o.Transform.Root.SceneObject;
        if (root.RootScene == KeptScene || root.RootScene is null) return;
        root.RootScene.Roots.Remove(root);
        root.RootScene = KeptScene;
        KeptScene.Roots.Add(root);
    }

    // --- destruction -----------------------------------------------------------------------------

    internal void RequestDestroy(SceneObject o)
    {
        MarkDestroyRequested(o);
        _destroyObjects.Add(o);
    }

    private static void MarkDestroyRequested(SceneObject o)
    {
        o.DestroyRequested = true;
        foreach (var child in o.Transform.Children) MarkDestroyRequested(child.SceneObject);
    }

    internal void RequestDestroy(Component c)
    {
        c.DestroyRequested = true;
        _destroyComponents.Add(c);
    }

    private void ProcessDestruction()
    {
        // Destruction callbacks may destroy more; keep going until nothing is pending.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var comps = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in comps) DestroyNow(c);

            var objs = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    private void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        DisableComponent(c);
        Routines.StopAllOf(c);
        DelayedCalls.CancelAll(c);
        if (c.Awoken) c.CallOnDestroy();
        c.Destroyed = true;
        c.SceneObject.RemoveComponentInternal(c);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.Destroyed) return;
        MarkDestroyRequested(o);
        if (o.ActiveInHierarchy && o.IsSpawned) Deactivate(o);
        DestroyTree(o);
        if (o.Transform.Parent is { } parent) o.Transform.DetachFromParent();
        if (o.RootScene is { } scene) { scene.Roots.Remove(o); o.RootScene = null; }
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in o.Components.ToArray())
        {
            if (c.Destroyed) continue;
            DisableComponent(c);
            Routines.StopAllOf(c);
            DelayedCalls.CancelAll(c);
            if (c.Awoken) c.CallOnDestroy();
            c.Destroyed = true;
        }
        o.Destroyed = true;
    }

    // --- queries ---------------------------------------------------------------------------------

    /// <summary>Every root of every loaded scene, kept ones included.</summary>
    public IEnumerable<SceneObject> AllRoots() => ActiveScene.Roots.Concat(KeptScene.Roots).Where(r => r.IsAlive);

    /// <summary>The first component of a type among all loaded objects; inactive ones are included by default.</summary>
    public T? FindFirst<T>(bool includeInactive = true) where T : class
    {
        foreach (var root in AllRoots().ToArray())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots().ToArray()) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>The first live object with this name, searched depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in AllRoots().ToArray())
        {
            var found = FindByName(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (!o.ActiveSelf) return null;
        if (o.Name == name) return o;
        foreach (var child in o.Transform.Children)
        {
            var found = FindByName(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys at once every object of the active scene (scene swaps, test teardown).</summary>
    internal void DestroySceneNow(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        scene.Roots.Clear();
    }
}
