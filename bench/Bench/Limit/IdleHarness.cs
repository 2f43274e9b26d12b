using System.Diagnostics;
using System.Globalization;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;
using Fieldstand.Game;

namespace Fieldstand.Bench.Limit;

/// <summary>
/// "idle [SECONDS] [W H]": the game in its window as a new player finds it, standing in the yard, paced at the
/// 60 frames a second it asks for; once GamePlay has run a while, the processor time of the next SECONDS (20
/// unless given) as a share of one core, the main thread apart from the others. "limit 0 W H --idle SECONDS"
/// gives the same for the library's empty frame.
/// </summary>
internal static class IdleHarness
{
    private const int SettleFrames = 240;

    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var numbers = args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var seconds = numbers.Length > 0 ? numbers[0] : 20;
        var settings = new WindowSettings
        {
            Title = "Fieldstand idle",
            Width = numbers.Length >= 3 ? numbers[1] : 540,
            Height = numbers.Length >= 3 ? numbers[2] : 960,
        };
        AppData.DataPath = Directory.CreateTempSubdirectory("fieldstand-idle-").FullName;
        Engine.Diagnostics.Log.Enabled = false;
        var host = new RaylibWindowHost(World.Current, settings);
        using var ui = new Engine.Raylib.UI.UiOverlay();
        host.Overlays.Add(ui);
        host.Overlays.Add(new Engine.Raylib.Debugging.DebugConsoleOverlay());
        GameBoot.Register(host.World);

        var inGame = 0;
        CpuUse? cpu = null;
        var wall = new Stopwatch();
        var shown = 0;
        host.FrameDrawn += _ =>
        {
            if (cpu is null)
            {
                if (host.World.ActiveScene.Name == "GamePlay" && ++inGame >= SettleFrames)
                {
                    cpu = new CpuUse();
                    wall.Start();
                }
                return;
            }
            shown++;
            if (wall.Elapsed.TotalSeconds < seconds) return;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"the yard in {settings.Width}x{settings.Height} at 60 fps for {seconds} s ({shown / wall.Elapsed.TotalSeconds:0.0} fps): {CpuUse.Format(cpu.Percent())}"));
            host.World.RequestQuit();
        };
        host.Run();
        return 0;
    }
}
