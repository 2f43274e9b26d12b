/*
 * Creates an object with a HarvestJobManager, gives it the game data and returns the component,
 * which is the type TractorTemplate.Build takes for its harvester.
 */
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The crop manager on an object of its own.</summary>
internal static class HarvestJobManagerTemplate
{
    public static HarvestJobManager Build(GameData gameData)
    {
        var root = new SceneObject("HarvestJobManager");
        var manager = root.AddComponent<HarvestJobManager>();
        manager._GameData = gameData;
        return manager;
    }
}
