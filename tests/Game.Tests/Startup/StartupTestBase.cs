using _Project.Scripts;
using _Project.Scripts.Loader;
using _Project.Scripts.UI;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Startup;

/// <summary>Boots the real scenes headless and runs them until the game scene is up and the loading screen gone.</summary>
public abstract class StartupTestBase : GameTestBase
{
    protected GameContent Content { get; private set; } = null!;

    protected void Boot() => Content = GameBoot.Register(World);

    protected void RegisterOnly() => Content = GameBoot.RegisterScenes(World);

    /// <summary>Adds extra roots to the game scene as it is built (probes that watch the start-up order).</summary>
    protected void AddToGamePlay(Func<SceneObject> extra)
    {
        var content = Content;
        World.Scenes.Register(BuildSettings.GamePlay, () => GamePlayScene.Build(content).Append(extra()).ToList());
    }

    protected bool GameIsRunning =>
        World.ActiveScene.Name == BuildSettings.GamePlay
        && World.FindFirst<GameplayState>() is { IsValid: true }
        && World.FindFirst<LoaderMediator>() is { Alpha: 0f };

    protected void RunUntilGameIsRunning(int maxFrames = 120) =>
        Assert.True(Host.RunUntil(() => GameIsRunning, maxFrames), $"The game did not start; active scene '{World.ActiveScene.Name}'.");

    protected UIManager UiRoot => World.FindFirst<UIManager>() ?? throw new InvalidOperationException("No UI root.");

    /// <summary>Puts a live tutorial manager in the scene, so the tutorial's progress gates the farming buttons.</summary>
    protected void StartTutorial()
    {
        var tutorial = new SceneObject("Tutorial");
        tutorial.AddComponent<_Template.TutorialSystem.Scripts.TutorialManager>();
        World.Spawn(tutorial);
    }
}
