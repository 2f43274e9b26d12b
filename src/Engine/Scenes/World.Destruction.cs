/*
 * Destroys components and object trees, either queued by RequestDestroy until ProcessDestruction
 * runs near the end of Tick, or at once through DestroyNow, as a scene unload does. Each component
 * is disabled, loses its routines and delayed calls, gets its destruction callback and is then
 * flagged Destroyed. That flag makes a repeated request for the same target harmless.
 */
namespace Fieldstand.Engine.Scenes;

/// <summary>Deferred destruction: requests mark objects dead at once; the callbacks run at the end of the frame.</summary>
public sealed partial class World
{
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
            // Copying and clearing first lets callbacks queue more without disturbing this pass;
            // the outer loop handles those in the same frame.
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
        // A component that never had its creation callback gets no destruction callback either.
        if (c.Awoken) c.CallOnDestroy();
        c.Destroyed = true;
        c.SceneObject.RemoveComponentInternal(c);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.Destroyed) return;
        MarkDestroyRequested(o);
        // Disables the active part of the tree, parents first, before any destruction callback
        // runs.
        if (o.ActiveInHierarchy && o.IsSpawned) Deactivate(o);
        DestroyTree(o);
        if (o.Transform.Parent is { } parent) o.Transform.DetachFromParent();
        if (o.RootScene is { } scene) { scene.Roots.Remove(o); o.RootScene = null; }
    }

    /// <summary>
    /// Children are destroyed before their parent's components.
    /// </summary>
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
}
