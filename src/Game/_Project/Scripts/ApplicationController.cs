using _Project.Scripts.Data;
using _Project.Scripts.Loader;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Game.Content.Scenes;
using InputSystem;

namespace _Project.Scripts;

/// <summary>
/// The root scope: lives in "Startup" and survives every scene load. It hands out the scene
/// loader, the loading screen, the UI root and the three shared assets, and at its start loads
/// the game scene behind the loading screen.
/// </summary>
public sealed class ApplicationController : LifetimeScope
{
    private const int TargetFrameRate = 60;

    internal Template<LoaderMediator> loaderMediatorPrefab = null!;
    internal Template<UIManager> uiManagerPrefab = null!;
    internal InputDataSo inputData = null!;
    internal GameData gameData = null!;
    internal Database database = null!;
    private SceneLoader _sceneLoader = null!;

    protected override void Configure(ContainerBuilder builder)
    {
        builder.Register<SceneLoader>(Lifetime.Singleton);
        builder.RegisterComponentInNewTemplate(loaderMediatorPrefab, Lifetime.Scoped).KeepAcrossScenes();
        builder.RegisterComponentInNewTemplate(uiManagerPrefab, Lifetime.Singleton).KeepAcrossScenes();
        builder.RegisterInstance(inputData);
        builder.RegisterInstance(gameData);
        builder.RegisterInstance(database);
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.KeepAcrossScenes();
    }

    protected override void Start()
    {
        _sceneLoader = Resolve<SceneLoader>();
        _sceneLoader.LoadLevel(BuildSettings.GamePlay);
        Resolve<UIManager>();
        Time.TargetFrameRate = TargetFrameRate;
        // From here on the game's log lines reach no output.
        Log.Enabled = false;
    }
}
