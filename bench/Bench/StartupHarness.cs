using System.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Storage;
using Fieldstand.Game;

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
        AppData.DataPath = Directory.CreateTempSubdirectory("fieldstand-startup-").FullName;
        var host = new HeadlessHost(Engine.Scenes.World.Current);
        GameBoot.Register(host.World);
        var frame = Stopwatch.StartNew();
        host.RunFrames(1);
        frame.Stop();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"process start to first frame {sinceStart.TotalMilliseconds:F0} ms, of which the first frame {frame.Elapsed.TotalMilliseconds:F0} ms");
        return 0;
    }
}
