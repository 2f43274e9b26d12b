namespace Fieldstand.Engine.Scenes;

/// <summary>Finding live objects and components across the loaded scenes.</summary>
public sealed partial class World
{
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
