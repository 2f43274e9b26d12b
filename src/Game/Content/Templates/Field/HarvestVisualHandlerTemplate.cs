using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The crop effects on an object of their own; the scene adds the pool of models they borrow.</summary>
internal static class HarvestVisualHandlerTemplate
{
    public static HarvestVisualHandler Build(GameData gameData)
    {
        var root = new SceneObject("CropEffects");
        var effects = root.AddComponent<HarvestVisualHandler>();
        effects._gameData = gameData;
        return effects;
    }
}
