using System.Diagnostics;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Storage;
using Fieldstand.Game;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// Start-up as the headless launcher does it: the time from the process's start to the end of the game's first
/// frame, split into its steps, with the methods each step still had to compile, and on through the loading screen to
/// the end of the first frame that runs GamePlay. By default a new player's
/// start in a throw-away data folder (the first save is written); "--data DIR" starts as the returning player
/// whose save is in DIR, which "--write-save DIR" makes first (all three fields fully grown). Run it several
/// times (each run is a fresh process) and take the median.
/// </summary>
internal static class StartupHarness
{
    public static int Run(string[] args)
    {
        var toMain = DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (args.Length > 2 && args[1] == "--write-save") return WriteReturningSave(args[2]);
        AppData.DataPath = args.Length > 2 && args[1] == "--data"
            ? args[2]
            : Directory.CreateTempSubdirectory("fieldstand-startup-").FullName;
        var host = new HeadlessHost(Engine.Scenes.World.Current);
        var jit = new JitTally();
        var step = Stopwatch.StartNew();
        GameBoot.RegisterScenes(host.World);
        var contentMs = step.Elapsed.TotalMilliseconds;
        var contentJit = jit.Take();
        step.Restart();
        host.World.Scenes.LoadImmediately(BuildSettings.Startup);
        var startupSceneMs = step.Elapsed.TotalMilliseconds;
        var sceneJit = jit.Take();
        step.Restart();
        host.RunFrames(1);
        var frameMs = step.Elapsed.TotalMilliseconds;
        var frameJit = jit.Take();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"process start to first frame {sinceStart.TotalMilliseconds:F0} ms: to Main {toMain.TotalMilliseconds:F0} ms, "
            + $"content {contentMs:F0} ms, Startup scene {startupSceneMs:F0} ms, first frame {frameMs:F0} ms (scene now \"{host.World.ActiveScene.Name}\")");

        // On through the loading screen: frames run until one has run with GamePlay as the active scene.
        step.Restart();
        var loadingFrames = 0;
        while (host.World.ActiveScene.Name != BuildSettings.GamePlay && loadingFrames < MaxLoadingFrames)
        {
            host.Step();
            loadingFrames++;
        }
        host.Step();
        var loadingMs = step.Elapsed.TotalMilliseconds;
        var loadingJit = jit.Take();
        var toGamePlay = DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (host.World.ActiveScene.Name != BuildSettings.GamePlay)
        {
            Console.Error.WriteLine($"GamePlay was not reached in {MaxLoadingFrames} frames");
            return 1;
        }
        Console.WriteLine($"process start to first GamePlay frame {toGamePlay.TotalMilliseconds:F0} ms: "
            + $"loading {loadingFrames} frames and the first GamePlay frame {loadingMs:F0} ms");
        Console.WriteLine($"  compiled on this thread (methods, ms): content {contentJit}, Startup scene {sceneJit}, first frame {frameJit}, "
            + $"loading and first GamePlay frame {loadingJit}; "
            + $"whole process {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
        return 0;
    }

    private const int MaxLoadingFrames = 600;

    /// <summary>"hello": a .NET hello world's start, measured as the start-up is (process start to the line printed).</summary>
    public static int Hello()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"process start to hello world {sinceStart.TotalMilliseconds:F0} ms");
        return 0;
    }

    // A returning player's save: every field fully grown and saved once, as after a long session.
    private static int WriteReturningSave(string folder)
    {
        CropBench.FreshWorld();
        AppData.DataPath = folder;
        var data = ShippedAssets.Create().GameData;
        SaveManager.LoadData(data);
        var (_, grids, _) = CropBench.Farm(data);
        foreach (var grid in grids)
        {
            CropBench.Grow(grid);
            grid.TriggerSave().MoveNext();
        }
        Console.WriteLine($"wrote {SaveManager.FilePath} ({new FileInfo(SaveManager.FilePath).Length / 1024} KiB)");
        return 0;
    }

    /// <summary>The methods this thread compiled, and the time that took, since the last take.</summary>
    private sealed class JitTally
    {
        private long _methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        private TimeSpan _time = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);

        public string Take()
        {
            var nowMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var nowTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var text = $"{nowMethods - _methods} / {(nowTime - _time).TotalMilliseconds:F0}";
            (_methods, _time) = (nowMethods, nowTime);
            return text;
        }
    }
}
