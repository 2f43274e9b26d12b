namespace Fieldstand.Engine.Scenes;

/// <summary>A template whose root carries a known component, handed back when it is instantiated.</summary>
public sealed class Template<T> : Template where T : Component
{
    public Template(string name, Func<SceneObject> build) : base(name, build) { }

    /// <summary>A template from a builder that hands back the wired component of the tree it made.</summary>
    public Template(string name, Func<T> build) : base(name, () => build().SceneObject) { }

    /// <summary>Instantiates into the current world and returns the root's component.</summary>
    public T Instantiate(System.Numerics.Vector3? position = null, System.Numerics.Quaternion? rotation = null, Transform? parent = null)
        => SceneObject.Instantiate(this, position, rotation, parent);
}
