namespace Fieldstand.Engine.Scenes;

/// <summary>
/// A template object: code that builds a fresh, detached object tree each time it is used.
/// Instantiating it spawns the tree, running its creation and enable callbacks before returning.
/// </summary>
public class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds the detached tree without spawning it.</summary>
    public SceneObject Build()
    {
        var root = _build();
        if (root.IsSpawned) throw new InvalidOperationException($"Template '{Name}' must build a fresh detached object.");
        return root;
    }

    public override string ToString() => Name;
}
