using System.Numerics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Debugging;

/// <summary>
/// The in-game debug console of a world. <see cref="Register"/> an options object and each of its
/// public parameterless instance methods becomes a button, grouped under the
/// <see cref="DebugCategoryAttribute"/> of the method (else of its class, else the class's name) and
/// labelled by <see cref="DebugNameAttribute"/> (else the method's name). The back-quote key
/// (<see cref="ToggleKey"/>) or F1 (<see cref="AlternateToggleKey"/>) opens and closes it. A click on
/// a button, or <see cref="Invoke(string)"/>, queues the action; queued actions run on the main
/// thread at the start of the next frame, in the input phase. While open, a pointer press over the
/// panel belongs to the console: UI and game input should skip presses for which
/// <see cref="IsPointerOver(World)"/> is true.
/// </summary>
public sealed class DebugConsole : IWorldSystem
{
    public const Key ToggleKey = Key.BackQuote;
    public const Key AlternateToggleKey = Key.F1;
    public const string Title = "Debug console  (` or F1)";

    private readonly World _world;
    private readonly List<DebugEntry> _entries = new();
    private readonly List<DebugCategoryGroup> _groups = new();
    private readonly Queue<DebugEntry> _queued = new();
    private readonly List<DebugEntry> _running = new();
    private DebugConsoleLayout? _layout;
    private Vector2 _layoutSize;

    private DebugConsole(World world) { _world = world; }

    /// <summary>The console of <paramref name="world"/>, made on first use.</summary>
    public static DebugConsole For(World world) =>
        world.TryGetService<DebugConsole>(out var existing) ? existing : Create(world);

    // Kept apart so the lookup above captures nothing and allocates nothing.
    private static DebugConsole Create(World world)
    {
        world.GetService<InputState>();
        return world.GetService(() => new DebugConsole(world));
    }

    /// <summary>True when the world has an open console and the pointer is over its panel. Makes no console.</summary>
    public static bool IsPointerOver(World world) => world.TryGetService<DebugConsole>(out var c) && c.IsPointerOverConsole;

    public bool IsOpen { get; private set; }
    public IReadOnlyList<DebugEntry> Entries => _entries;
    public IReadOnlyList<DebugCategoryGroup> Groups => _groups;

    /// <summary>The console is open and the pointer stands over its panel.</summary>
    public bool IsPointerOverConsole => IsOpen && LayoutFor(Pointer.ScreenSize).PanelContains(Pointer.PointerPosition);

    private InputState Pointer => _world.GetService<InputState>();

    public void Open() => IsOpen = true;
    public void Close() => IsOpen = false;
    public void Toggle() => IsOpen = !IsOpen;

    /// <summary>Adds the actions of <paramref name="options"/>; registering the same object twice adds nothing.</summary>
    public void Register(object options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (_entries.Any(e => ReferenceEquals(e.Options, options))) return;
        foreach (var entry in DebugOptionScanner.Scan(options))
        {
            _entries.Add(entry);
            var group = _groups.FirstOrDefault(g => g.Name == entry.Category);
            if (group is null) _groups.Add(group = new DebugCategoryGroup(entry.Category));
            group.Add(entry);
        }
        _layout = null;
    }

    public void Unregister(object options)
    {
        _entries.RemoveAll(e => ReferenceEquals(e.Options, options));
        foreach (var g in _groups) g.RemoveOf(options);
        _groups.RemoveAll(g => g.Entries.Count == 0);
        lock (_queued)
        {
            var keep = _queued.Where(e => !ReferenceEquals(e.Options, options)).ToList();
            _queued.Clear();
            foreach (var e in keep) _queued.Enqueue(e);
        }
        _layout = null;
    }

    /// <summary>Queues the first action with this label; false if there is none.</summary>
    public bool Invoke(string label) => Queue(_entries.FirstOrDefault(e => e.Label == label));

    /// <summary>Queues the action with this label under this heading; false if there is none.</summary>
    public bool Invoke(string category, string label) =>
        Queue(_entries.FirstOrDefault(e => e.Category == category && e.Label == label));

    /// <summary>Queues an action to run at the start of the next frame. Safe from any thread.</summary>
    public bool Invoke(DebugEntry entry) => Queue(entry);

    /// <summary>The panel and its buttons for a window of this size.</summary>
    public DebugConsoleLayout LayoutFor(Vector2 screenSize)
    {
        if (_layout is null || _layoutSize != screenSize)
        {
            _layout = DebugConsoleLayout.Build(_groups, Title, screenSize.X, screenSize.Y);
            _layoutSize = screenSize;
        }
        return _layout;
    }

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Input];

    /// <summary>Reads this frame's key and pointer edges.</summary>
    public IReadOnlyList<Type> RunsAfter { get; } = [typeof(InputState)];

    public void Run(FramePhase phase)
    {
        RunQueued();
        var input = Pointer;
        if (input.GetKeyDown(ToggleKey) || input.GetKeyDown(AlternateToggleKey)) Toggle();
        if (IsOpen && input.PointerDown && LayoutFor(input.ScreenSize).ButtonAt(input.PointerPosition) is { } hit) Queue(hit);
    }

    private bool Queue(DebugEntry? entry)
    {
        if (entry is null) return false;
        lock (_queued) _queued.Enqueue(entry);
        return true;
    }

    private void RunQueued()
    {
        lock (_queued)
        {
            if (_queued.Count == 0) return;
            _running.AddRange(_queued);
            _queued.Clear();
        }
        // Actions queued by these actions wait for the next frame.
        foreach (var entry in _running) entry.Invoke();
        _running.Clear();
    }
}
