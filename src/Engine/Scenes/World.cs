using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// The running game: every live object, the scenes they belong to, the clock and the frame loop.
/// Engine code takes the world it works on; the ambient <see cref="Current"/> world is only there for
/// the static facades that game code calls.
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
/// Inside a phase, systems run in the order they declare (<see cref="IWorldSystem.RunsAfter"/>,
/// <see cref="IWorldSystem.RunsBefore"/>).
/// Components of one kind run in no promised order.
/// </summary>
public sealed partial class World
{
    private static World? _current;

    private readonly RunList _updaters = new();
    private readonly RunList _lateUpdaters = new();
    private readonly RunList _fixedUpdaters = new();
    private long _nextStepOrder;
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly IWorldSystem[]?[] _systemsByPhase = new IWorldSystem[]?[Enum.GetValues<FramePhase>().Length];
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
    }

    /// <summary>
    /// The ambient world behind the static facades that game code calls (Time, Input, Physics,
    /// NavMesh, SceneManager, MainThread, Graphics, Tweens, SceneObject's Instantiate, Destroy and
    /// Spawn()). The launcher and the test session set it; created on first use otherwise.
    /// </summary>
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

    /// <summary>Adds a system; it takes its declared place from the next phase on.</summary>
    public void AddSystem(IWorldSystem system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        Array.Clear(_systemsByPhase);
    }

    public void RemoveSystem(IWorldSystem system)
    {
        if (_systems.Remove(system)) Array.Clear(_systemsByPhase);
    }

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
        // A system made or removed during the pass changes the next pass, not this one.
        var systems = _systemsByPhase[(int)phase] ??= SystemOrder.For(phase, _systems);
        foreach (var system in systems)
        {
            try { system.Run(phase); }
            catch (Exception ex) { Log.Exception(ex, $"{system.GetType().Name} during {phase}"); }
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
        // Not held on to: the last components started would otherwise outlive their destruction.
        _startBuffer.Clear();
    }
}
