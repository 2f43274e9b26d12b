/*
 * Takes a detached object tree live and keeps component callbacks in step with later changes of
 * activity, enabled state and parent. Spawning first marks the tree as belonging to this world,
 * then gathers the components of active objects and passes them to Create, which wakes and enables
 * them. Enabling enters a component in the run lists that Tick walks and queues its start for
 * RunPendingStarts. Later changes arrive through the internal On... methods and end in the same
 * enable and disable steps, whose per-component flags make repeated calls harmless.
 */
using System.Numerics;

namespace Fieldstand.Engine.Scenes;

/// <summary>Spawning template trees and following activation: creation, enable and disable callbacks.</summary>
public sealed partial class World
{
    /// <summary>Builds a template's tree, places it and makes it live.</summary>
    public SceneObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // The parent is set before position and rotation, and all three before Spawn, so wake
        // callbacks already see the final placement.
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
        // Every root is attached before the first callback runs, so a callback in one tree finds
        // the others already in the world.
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

    /// <summary>
    /// Tests only ActiveSelf, so callers must first know that the ancestors are active; an inactive
    /// object cuts off its whole subtree.
    /// </summary>
    private static void CollectActive(SceneObject o, List<Component> into)
    {
        if (!o.ActiveSelf) return;
        foreach (var c in o.Components) into.Add(c);
        foreach (var child in o.Transform.Children) CollectActive(child.SceneObject, into);
    }

    /// <summary>Creation then enable, component by component, lower creation order first.</summary>
    private void Create(List<Component> components)
    {
        // OrderBy is stable: orders 0, -5, 0 for A, B, C run as B, A, C, and ties keep parents
        // ahead of children.
        var ordered = components.Count > 1 ? components.OrderBy(c => c.CreationOrder).ToList() : components;
        foreach (var c in ordered)
        {
            // An earlier callback may have destroyed or deactivated this one; left unawoken, it
            // gets its turn when its object next becomes active.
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
        // Numbered on first enable only, so disabling and enabling again keeps the same number.
        if (c.StepOrder < 0) c.StepOrder = _nextStepOrder++;
        if (c.TypeInfo.HasUpdate) _updaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdaters.Add(c);
        c.CallOnEnable();
        // StartQueued prevents a second entry when a component is toggled before the queue drains.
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
        // Before waking, a change needs no action, since Create reads Enabled right after
        // CallAwake.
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
        // Only parentless objects are listed in a scene, so moving between two parents touches no
        // list.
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
        // Children inactive in themselves were disabled earlier.
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) Deactivate(children[i].SceneObject);
    }

    internal void KeepAcrossScenes(SceneObject o)
    {
        // Scenes list roots only, so keeping a child keeps its whole tree.
        var root = o.Transform.Root.SceneObject;
        if (root.RootScene == KeptScene || root.RootScene is null) return;
        root.RootScene.Roots.Remove(root);
        root.RootScene = KeptScene;
        KeptScene.Roots.Add(root);
    }
}
