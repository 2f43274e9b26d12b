using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tweening;

/// <summary>Tells whether a tween's target belongs to a scene object that has been destroyed for good.</summary>
internal static class TweenTargets
{
    /// <summary>
    /// True once the end-of-frame destruction has run. An object only marked for destruction (or
    /// inactive) still counts as there, so a hide tween may finish on it.
    /// </summary>
    public static bool IsGone(object? target) => target switch
    {
        null => false,
        Transform t => t.SceneObject.Destroyed,
        SceneObject o => o.Destroyed,
        Component c => c.Destroyed || (c.SceneObject is { } owner && owner.Destroyed),
        _ => false,
    };
}
