/*
 * Wraps the crop manager and the crop effects as templates. Each method returns a named factory
 * that builds a new object with one component and assigns it the captured game data, so objects
 * built from one template share the same GameData instance.
 */
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The crop manager and the crop effects, one object each.</summary>
public static class FarmingManagersTemplate
{
    public static Template CropManager(GameData gameData) => new("HarvestJobManager", () =>
    {
        var root = new SceneObject("HarvestJobManager");
        root.AddComponent<HarvestJobManager>()._GameData = gameData;
        return root;
    });

    public static Template VisualHandler(GameData gameData) => new("HarvestVisualHandler", () =>
    {
        var root = new SceneObject("HarvestVisualHandler");
        root.AddComponent<HarvestVisualHandler>()._gameData = gameData;
        return root;
    });
}
