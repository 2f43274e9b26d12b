using System.Globalization;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Game.Content.Scenes;

namespace _Project.Scripts.Loader;

/// <summary>
/// Loads a scene asynchronously behind the loading screen, as main-thread async steps that wait a
/// frame or a short delay. A request made while a load is running is ignored.
/// </summary>
public sealed class SceneLoader
{
    private const float ReadyProgress = 0.9f;
    private const int FinishDelayMs = 10;
    private const int SplashDelayMs = 500;

    [Inject] private LoaderMediator _loaderMediator = null!;
    private SceneLoadOperation? _asyncLoad;
    private bool _splashOpening;

    /// <summary>True from a request until its scene is active (the splash's opening wait included).</summary>
    public bool IsLoading => _splashOpening || (_asyncLoad is not null && !_asyncLoad.IsDone);

    /// <summary>The operation of the current or last load; null before the first.</summary>
    public SceneLoadOperation? CurrentOperation => _asyncLoad;

    /// <summary>Plain load with the progress bar. Returns at its first wait; the rest runs on later frames.</summary>
    public void LoadLevel(string levelName)
    {
        if (IsLoading) return;
        Run(PlainLoad(levelName));
    }

    /// <summary>The same, by the scene's place in the build order.</summary>
    public void LoadLevel(int sceneIndex) => LoadLevel(BuildSettings.SceneAt(sceneIndex));

    /// <summary>Load behind the splash panel's open and close animation.</summary>
    public void LoadLevelWithSplash(string levelName)
    {
        // The opening wait comes before the operation exists; without this flag a second request
        // in that window would start a second load on top of the first.
        if (IsLoading) return;
        _splashOpening = true;
        Run(SplashLoad(levelName));
    }

    public void TestLog() => Log.Info("SceneLoader Test");

    private async Task PlainLoad(string levelName)
    {
        _loaderMediator.StartLoading();
        _asyncLoad = World.Current.Scenes.LoadAsync(levelName);
        while (!_asyncLoad.IsDone)
        {
            _loaderMediator.Loading(BarFill(_asyncLoad));
            await MainThread.NextFrame();
        }
        await MainThread.Delay(FinishDelayMs);
        _loaderMediator.FinishLoading();
    }

    private async Task SplashLoad(string levelName)
    {
        try
        {
            _loaderMediator.StartSplashLoading();
            await MainThread.Delay(SplashDelayMs);
            _asyncLoad = World.Current.Scenes.LoadAsync(levelName);
        }
        finally { _splashOpening = false; }
        while (!_asyncLoad.IsDone)
        {
            _loaderMediator.Loading(BarFill(_asyncLoad));
            await MainThread.NextFrame();
        }
        _loaderMediator.StopSplashLoading();
        await MainThread.Delay(SplashDelayMs);
        _loaderMediator.FinishSplashLoading();
    }

    private static float BarFill(SceneLoadOperation op) => Math.Clamp(op.Progress / ReadyProgress, 0f, 1f);

    // An error in a load step ends that load; it is reported like any other uncaught error. Not an
    // async void: that would tie the load to whatever synchronization context the caller had.
    private static void Run(Task load) =>
        load.ContinueWith(t => Log.Exception(t.Exception!.GetBaseException(), "Scene load"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    internal static string ProgressLine(float progress) => "%" + (progress * 100f).ToString(CultureInfo.InvariantCulture);
}
