using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;

namespace _Project.Scripts.Utilities;

/// <summary>
/// Drives the focus distance of the post-processing volume's depth-of-field setting: set at once, or eased
/// from one distance to another. Nothing in the code calls it; it is there for scene events to use.
/// </summary>
public sealed class DepthOfFieldController : Component
{
    internal SceneObject postProcessVolume = null!;
    private DepthOfField? _depthOfField;

    /// <summary>The setting being driven, once started.</summary>
    public DepthOfField? DepthOfField => _depthOfField;

    protected override void Start() => _depthOfField = postProcessVolume.GetComponent<DepthOfField>();

    public void SetFocusDistance(float distance)
    {
        if (_depthOfField is { } setting) setting.FocusDistance = distance;
    }

    /// <summary>Eases the focus from <paramref name="from"/> to <paramref name="to"/>; a second call runs alongside the first.</summary>
    public void UpdateFocusDistance(float from, float to, float duration) =>
        Tweens.To(() => from, SetFocusDistance, to, duration);
}
