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
        Console.WriteLine($"  compiled on this thread (methods, ms): content {contentJit}, Startup scene {sceneJit}, first frame {frameJit}; "
            + $"whole process {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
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
