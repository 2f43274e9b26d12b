using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Utilities;

/// <summary>
/// Base of scene components that exist once and are reached through <see cref="Instance"/>. The first one
/// wins: a later one destroys its whole object at creation. Each derived type has its own instance.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? instance;

    static SceneSingleton() => SceneSingletonResets.Add(() => instance = null);

    /// <summary>The registered component, or null before one is created and after it is destroyed.</summary>
    public static T? Instance => instance.Alive() ? instance : null;

    /// <summary>Derived classes that need their own creation step override this and call it first.</summary>
    protected override void Awake()
    {
        if (instance.Alive() && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = (T)this;
    }
}
