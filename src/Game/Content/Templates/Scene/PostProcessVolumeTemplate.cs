using _Project.Scripts.Utilities;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The scene's post-processing volume: its depth-of-field setting, focused where the main camera looks at the
/// player, and the controller that moves that focus. The window keeps the picture sharp; the values are kept.
/// </summary>
internal static class PostProcessVolumeTemplate
{
    public static DepthOfFieldController Build()
    {
        var volume = new SceneObject("PostProcessVolume");
        volume.AddComponent(new DepthOfField { FocusDistance = MainCameraTemplate.Offset.Length() });
        return volume.AddComponent(new DepthOfFieldController { postProcessVolume = volume });
    }
}
