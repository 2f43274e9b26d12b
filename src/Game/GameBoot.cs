using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game;

/// <summary>What a host calls to start the game: registers both scenes and opens "Startup".</summary>
public static class GameBoot
{
    public static GameContent Register(World world)
    {
        var content = RegisterScenes(world);
        world.Scenes.LoadImmediately(BuildSettings.Startup);
        return content;
    }

    /// <summary>Registers both scenes over one set of shared content, opening neither.</summary>
    public static GameContent RegisterScenes(World world)
    {
        // The first thing the Startup scene does is load the save; a worker reads and checks it meanwhile.
        SaveFilePreload.Start<GameData>(SaveManager.FilePath);
        var content = GameContent.Create();
        world.Scenes.Register(BuildSettings.Startup, () => StartupScene.Build(content));
        world.Scenes.Register(BuildSettings.GamePlay, () => GamePlayScene.Build(content));
        return content;
    }
}
