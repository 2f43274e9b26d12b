using _Project.Scripts;
using _Project.Scripts.Loader;
using _Project.Scripts.UI;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Startup;

/// <summary>Boots the real scenes headless and runs them until the game scene is up and the loading screen gone.</summary>
public abstract class StartupTestBase : GameTestBase
{
    protected GameContent Content { get; private set; } = null!;

    /// <summary>
    /// Off by default: the game then boots as for a player who finished the tutorial long ago, so
    /// no dialog stops the joystick and every farming button is earned. Tutorial tests turn it on.
    /// </summary>
    protected bool PlayTutorialFromStart { get; set; }

    protected void Boot()
    {
        if (!PlayTutorialFromStart) PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, FinishedTutorialIndex);
        Content = GameBoot.Register(World);
    }

    /// <summary>Past every step there will ever be.</summary>
    protected const int FinishedTutorialIndex = 999;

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
}
