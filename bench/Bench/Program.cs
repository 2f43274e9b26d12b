using BenchmarkDotNet.Running;
using Fieldstand.Bench.Rendering;

namespace Fieldstand.Bench;

/// <summary>
/// Runs the benchmarks picked on the command line (see --list flat), or a frame-time harness by name:
/// "crop-frames [N]" (the window harness for instanced crops), "crop-driving", "crop-save" and
/// "game-frames [N]" (the whole game headless) and "game-views [W H] [--shots DIR]" (the whole game in a window, view by view) and "startup".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "crop-frames": return CropFrameHarness.Run(args);
            case "crop-driving": FarmDrivingHarness.Run(); return 0;
            case "crop-save": FieldSaveHarness.Run(); return 0;
            case "startup": return StartupHarness.Run();
            case "game-frames": return GameFrameHarness.Run(args);
            case "game-views": return Game.GameViewsHarness.Run(args);
            default: BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args); return 0;
        }
    }
}
