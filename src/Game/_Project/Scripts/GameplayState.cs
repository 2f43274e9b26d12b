using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Data;
using _Project.Scripts.Game.AISystem.Workers;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.OrderSystem;
using _Project.Scripts.Game.StarSystem;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Managers;
using _Template.AudioSystem.Scripts;
using _Template.TutorialSystem.Scripts;
using _Template.TutorialSystem.Scripts.TextTutorial;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Platform;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace _Project.Scripts;

/// <summary>
/// The game scene's scope, a child of the root scope: it registers the scene's managers so they
/// get the root's shared objects injected before their own creation step. A game scene opened
/// without the root scope is not configured and sends the app back to "Startup"; until then the
/// rest of the scene stays switched off, since its managers would start without their data.
/// </summary>
public sealed class GameplayState : LifetimeScope
{
    internal PlayerController playerController = null!;
    internal TractorController tractorController = null!;
    internal AudioManager audioManager = null!;
    internal PlayerProgressManager playerProgressManager = null!;
    internal StarManager starManager = null!;
    internal EconomyManager economyManager = null!;
    internal OrderManager orderManager = null!;
    internal TutorialCanvasManager tutorialCanvasManager = null!;
    internal WorkerManager workerManager = null!;
    internal UnlockableAreaManager unlockableAreaManager = null!;
    internal TutorialManager tutorialManager = null!;
    [Inject] private Database _database = null!;
    private bool _isValid;

    public GameplayState() => ParentType = typeof(ApplicationController);

    /// <summary>True once the scope has been configured under the root scope.</summary>
    public bool IsValid => _isValid;

    /// <summary>The shared tables, injected from the root scope.</summary>
    public Database Database => _database;

    protected override void Configure(ContainerBuilder builder)
    {
        builder.RegisterComponent(playerController);
        builder.RegisterComponent(tractorController);
        builder.RegisterComponent(audioManager);
        builder.RegisterComponent(playerProgressManager);
        builder.RegisterComponent(starManager);
        builder.RegisterComponent(economyManager);
        builder.RegisterComponent(orderManager);
        builder.RegisterComponent(tutorialCanvasManager);
        builder.RegisterComponent(workerManager);
        builder.RegisterComponent(unlockableAreaManager);
        builder.RegisterComponent(tutorialManager);
        // The scope is a scene component like the managers; registered, it gets its own marked fields injected.
        builder.RegisterComponent(this);
        _isValid = true;
        PlatformServices.Analytics.Initialize();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_isValid || SceneObject.Scene is not { } scene) return;
        // Runs before every other component of the scene; an object switched off now is never created.
        foreach (var root in scene.RootObjects.ToArray())
            if (root != SceneObject) root.SetActive(false);
    }

    protected override void Start()
    {
        if (!_isValid) SceneManager.LoadScene(BuildSettings.Startup);
    }
}
