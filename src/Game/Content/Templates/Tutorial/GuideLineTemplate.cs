using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The tutorial's guide line: a wide strip of scrolling chevrons from the farmer or the tractor to the step's target.</summary>
internal static class GuideLineTemplate
{
    public const float Width = 0.9f;
    public const float ArrowSpeed = 1.6f;

    public static LinePositions Build(Transform player, Transform tractor)
    {
        var root = new SceneObject("TutorialLine");
        var line = root.AddComponent<LineRenderer>();
        line.Width = Width;
        line.TextureMode = LineTextureMode.Tile;
        line.SharedMaterial = TutorialArt.GuideLineMaterial();
        line.CastShadows = false;
        line.Enabled = false;
        return root.AddComponent(new LinePositions { line = line, arrowSpeed = ArrowSpeed, playerTransform = player, tractorTransform = tractor });
    }
}
