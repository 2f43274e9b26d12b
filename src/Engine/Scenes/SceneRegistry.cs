using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder of their root objects, and the loads that swap them.
/// A load replaces the active scene at the end of a frame: every object not kept across scenes is
/// destroyed (disable and destruction callbacks run), then the new scene's objects are spawned,
/// scopes first.
/// </summary>
public sealed class SceneRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<IReadOnlyList<SceneObject>>> _builders = new();
    private readonly List<SceneLoadOperation> _async = new();
    private string? _pendingSync;

    internal SceneRegistry(World world) { _world = world; }

    public void Register(string name, Func<IReadOnlyList<SceneObject>> buildRoots) => _builders[name] = buildRoots;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!RequireRegistered(name)) return;
        _pendingSync = name;
    }

    /// <summary>Starts an asynchronous load; the scene becomes active on a later frame.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name, _world.Clock.FrameCount);
        if (RequireRegistered(name)) _async.Add(op);
        return op;
    }

    /// <summary>Makes a scene active now, outside the frame loop (hosts use this for the first scene).</summary>
    public void LoadImmediately(string name)
    {
        if (RequireRegistered(name)) Activate(name, _builders[name]());
    }

    private bool RequireRegistered(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
        return false;
    }

    internal void ProcessSwaps()
    {
        if (_pendingSync is { } sync)
        {
            _pendingSync = null;
            if (TryBuild(sync, out var roots)) Swap(sync, roots);
        }
        if (_async.Count == 0) return;
        var frame = _world.Clock.FrameCount;
        var op = _async[0];
        if (op.RequestFrame >= frame) return;
        if (op.BuiltRoots is null)
        {
            if (!TryBuild(op.SceneName, out var built)) { _async.RemoveAt(0); return; }
            op.BuiltRoots = built;
            op.Progress = 0.9f;
            return;
        }
        _async.RemoveAt(0);
        Swap(op.SceneName, op.BuiltRoots);
        op.Complete();
    }

    // The frame that swaps scenes is one a player waits on anyway: what the old scene and the building of the new
    // one left behind is collected there, so that play starts with no collection coming due. (The young generations
    // only: a few milliseconds, where a full collection would take the heap's time.)
    private void Swap(string name, IReadOnlyList<SceneObject> roots)
    {
        Activate(name, roots);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    // A builder that throws inside the loop must not end the frame: the load is dropped and the
    // current scene stays.
    private bool TryBuild(string name, out IReadOnlyList<SceneObject> roots)
    {
        try
        {
            roots = _builders[name]();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Building scene '{name}'");
            roots = Array.Empty<SceneObject>();
            return false;
        }
    }

    private void Activate(string name, IReadOnlyList<SceneObject> roots)
    {
        _world.DestroySceneNow(_world.ActiveScene);
        var scene = new Scene(name);
        _world.ActiveScene = scene;
        _world.SpawnAll(roots, scene);
    }
}
