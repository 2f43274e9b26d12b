using System.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Storage;
using Fieldstand.Game;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// Start-up as the headless launcher does it, in a throw-away data folder: the time from the process's
/// start to the end of the game's first frame, and how much of it the first frame took. Run it several
/// times (each run is a fresh process) and take the median.
/// </summary>
internal static class StartupHarness
{
    public static int Run()
    {
        var toMain = DateTime.Now - Process.GetCurrentProcess().StartTime;
        AppData.DataPath = Directory.CreateTempSubdirectory("fieldstand-startup-").FullName;
        var host = new HeadlessHost(Engine.Scenes.World.Current);
        var step = Stopwatch.StartNew();
        GameBoot.RegisterScenes(host.World);
        var contentMs = step.Elapsed.TotalMilliseconds;
        step.Restart();
        host.World.Scenes.LoadImmediately(BuildSettings.Startup);
        var startupSceneMs = step.Elapsed.TotalMilliseconds;
        step.Restart();
        host.RunFrames(1);
        var frameMs = step.Elapsed.TotalMilliseconds;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"process start to first frame {sinceStart.TotalMilliseconds:F0} ms: to Main {toMain.TotalMilliseconds:F0} ms, "
            + $"content {contentMs:F0} ms, Startup scene {startupSceneMs:F0} ms, first frame {frameMs:F0} ms (scene now \"{host.World.ActiveScene.Name}\")");
        return 0;
    }
}
