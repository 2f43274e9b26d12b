namespace Fieldstand.Engine.Scenes;

/// <summary>Null-safe "is it still there" checks: <c>shelf.Alive()</c> is false for null and for destroyed things.</summary>
public static class ComponentAliveExtensions
{
    public static bool Alive(this Component? component) => component is not null && component.IsAlive;
    public static bool Alive(this SceneObject? obj) => obj is not null && obj.IsAlive;
    public static bool Alive(this Transform? transform) => transform is not null && transform.SceneObject.IsAlive;
}
