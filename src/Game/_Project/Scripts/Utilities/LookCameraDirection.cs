using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Utilities;

/// <summary>
/// Keeps a world-space label or icon looking the way the main camera looks, so it always reads flat on
/// screen. Turned after the frame's updates, once everything it hangs on has moved.
/// </summary>
public sealed class LookCameraDirection : Component
{
    private Transform? _camTransform;

    protected override void Awake() => _camTransform = Camera.Main?.Transform;

    protected override void LateUpdate()
    {
        // Without a main camera at creation there is nothing to face; the object keeps its own turn.
        if (_camTransform is null || !_camTransform.SceneObject.IsAlive) return;
        Transform.Forward = _camTransform.Forward;
    }
}
