/*
 * Checks that the scene loader shows its screen, switches the scene once and hides the screen
 * again, also when further requests arrive during a load. The constructor registers two tiny
 * scenes whose factories count their builds, then resolves the loader and its screen from one
 * scope. Tests issue a load, advance frames through Host and read the active scene, the screen's
 * alpha and the build counts.
 */
using System.Numerics;
using _Project.Scripts.Loader;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Loader;

/// <summary>The scene loader with the real loading screen, loading small scenes that count how often they were built.</summary>
public sealed class SceneLoaderTests : GameTestBase
{
    /// <summary>
    /// Builds per scene name. A missing key means that the scene was never built.
    /// </summary>
    private readonly Dictionary<string, int> _builds = new();
    private SceneLoader _loader = null!;
    private LoaderMediator _screen = null!;

    public SceneLoaderTests()
    {
        foreach (var name in new[] { "First", "Second" })
            World.Scenes.Register(name, () =>
            {
                _builds[name] = _builds.GetValueOrDefault(name) + 1;
                return new[] { new SceneObject(name + " Root") };
            });
        var scope = new SceneObject("Scope");
        var root = scope.AddComponent(new LoaderScope());
        World.Spawn(scope);
        // Both come from the same scope, so the screen read by the tests is the instance the
        // loader works with.
        _loader = root.Resolve<SceneLoader>();
        _screen = root.Resolve<LoaderMediator>();
    }

    private float Bar => _screen.bar.FillAmount;

    [Fact]
    public void APlainLoadFillsTheBarAndHidesTheScreenAfterTheSceneIsActive()
    {
        _loader.LoadLevel("First");
        // No frame has run since the request, so the screen has to appear within the call itself.
        Assert.Equal(1f, _screen.Alpha);
        Assert.Contains("%0", Logs.Lines.Select(l => l.Message));

        var fills = new List<float>();
        // The bar is sampled on each check because it may be full only briefly before the screen
        // disappears. The 30 limits the wait.
        Host.RunUntil(() => { fills.Add(Bar); return _screen.Alpha == 0f; }, 30);
        Assert.Equal("First", World.ActiveScene.Name);
        Assert.Contains(1f, fills);
        Assert.All(fills, f => Assert.InRange(f, 0f, 1f));
        Assert.False(_screen.loadingPanel.ActiveSelf);
    }

    [Fact]
    public void ASecondPlainLoadDuringTheFirstChangesNothing()
    {
        _loader.LoadLevel("First");
        Host.Step();
        _loader.LoadLevel("Second");
        Host.RunUntil(() => _screen.Alpha == 0f, 30);
        // A few more frames, so that a second load that was merely postponed would show up as
        // well.
        Host.RunFrames(5);
        Assert.Equal("First", World.ActiveScene.Name);
        Assert.False(_builds.ContainsKey("Second"));
    }

    [Fact]
    public void ASecondSplashLoadDuringTheOpeningWaitIsIgnored()
    {
        _loader.LoadLevelWithSplash("First");
        Host.RunSeconds(0.2f);
        Assert.True(_loader.IsLoading);
        _loader.LoadLevelWithSplash("Second");
        // The plain request has to be turned away too, not just a second splash.
        _loader.LoadLevel("Second");

        Host.RunSeconds(2f);
        Assert.Equal("First", World.ActiveScene.Name);
        Assert.Equal(1, _builds["First"]);
        Assert.False(_builds.ContainsKey("Second"));
        Assert.False(_screen.splashPanel.ActiveSelf);
        Assert.Equal(0f, _screen.Alpha);
        // Exactly one pair of messages: an ignored request must not begin or end a splash of its
        // own.
        Assert.Equal(new[] { "Start", "Stop" }, Logs.Lines.Select(l => l.Message).Where(m => m is "Start" or "Stop"));
    }

    [Fact]
    public void TheScreenHiddenAfterASplashLoadLetsTouchesThrough()
    {
        World.GetService<InputState>().ScreenSize = new Vector2(540, 960);
        _loader.LoadLevelWithSplash("First");
        Host.RunSeconds(2f);

        Assert.Equal(0f, _screen.Alpha);
        // The raycast works on laid-out rectangles, so the layout is brought up to date for the
        // new screen size first.
        UiSystem.Of(World).RefreshLayout();
        var hit = UiSystem.Of(World).Raycast(new Vector2(270, 480));
        // Hitting nothing, or something outside the loading screen, is fine. An alpha of 0 alone
        // does not prove that touches pass through.
        Assert.False(hit is not null && hit.SceneObject.Transform.IsChildOf(_screen.Transform),
            "the invisible loading screen still takes the touch at " + hit?.SceneObject.Name);
    }

    [Fact]
    public void AfterALoadCompletesANewRequestLoadsAgain()
    {
        _loader.LoadLevel("First");
        Host.RunUntil(() => _screen.Alpha == 0f, 30);
        _loader.LoadLevel("Second");
        // Checked before a frame runs: the finished first load must not leave the loader refusing
        // new requests.
        Assert.True(_loader.IsLoading);
        Assert.Equal(1f, _screen.Alpha);
        Host.RunUntil(() => !_loader.IsLoading, 30);
        Assert.Equal("Second", World.ActiveScene.Name);
    }

    private sealed class LoaderScope : LifetimeScope
    {
        protected override void Configure(ContainerBuilder builder)
        {
            builder.Register<SceneLoader>(Lifetime.Singleton);
            // The screen covers the change of scenes, so it has to outlive the scene that is being
            // replaced.
            builder.RegisterComponentInNewTemplate(new Template<LoaderMediator>("LoadingScreen", LoadingScreenTemplate.Build), Lifetime.Scoped).KeepAcrossScenes();
        }
    }
}
