/*
 * Builds the two root objects of the startup scene from one assets object, giving the controller
 * and the helper the same input data, game data and database.
 */
using _Project.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>"Startup": the root scope and the access point to the shared assets. Everything else follows from them.</summary>
public static class StartupScene
{
    public static IReadOnlyList<SceneObject> Build(GameContent content)
    {
        var assets = content.Assets;
        var scope = new SceneObject("ApplicationController");
        // Both prefabs are passed as build functions, not finished objects; the UI one captures
        // the assets and reads its input data, database and tutorial channels only when it runs.
        scope.AddComponent(new ApplicationController
        {
            loaderMediatorPrefab = new("LoadingScreen", LoadingScreenTemplate.Build),
            uiManagerPrefab = new("UIRoot", () => UIRootTemplate.Build(assets.InputData, assets.Database, assets.TutorialChannels)),
            inputData = assets.InputData,
            gameData = assets.GameData,
            database = assets.Database,
        });

        var helper = new SceneObject("StaticHelper");
        helper.AddComponent(new StaticHelper { InputData = assets.InputData, GameData = assets.GameData, Database = assets.Database });
        // Neither object is parented to the other, so a caller needs both roots from this list.
        return new[] { scope, helper };
    }
}
