using BenchmarkDotNet.Running;
using Fieldstand.Bench.Rendering;

namespace Fieldstand.Bench;

/// <summary>
/// Runs the benchmarks picked on the command line (see --list flat), or a frame-time harness by name:
/// "crop-frames [N]" (the window harness for instanced crops), "crop-driving", "crop-save", "game-exit" (the
/// first field exit in the whole game headless), "save-load",
/// "game-frames [N]" (the whole game headless), "produce-frames" (stacks, press, truck and bills),
/// "shop-full [minutes]" (the shop full of customers and carriers), "shop-window FILE FRAMES X Z [SPAWN]"
/// (the busy shop in the window), "repath-burst [agents]", "game-views [W H] [--shots DIR]" (the whole game
/// in a window, view by view, each beside the minimal program at its triangle count), "limit TRIANGLES [W H]
/// [--frames N] [--idle SECONDS]" (that minimal program), "idle [SECONDS]" (the yard at 60 frames a second, processor
/// time), "startup [--data DIR | --write-save DIR]" and "hello" (a hello world's start, to set the start-up against).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "crop-frames": return CropFrameHarness.Run(args);
            case "crop-driving": FarmDrivingHarness.Run(); return 0;
            case "crop-save": FieldSaveHarness.Run(args); return 0;
            case "game-exit": return GameExitHarness.Run(args);
            case "save-load": SaveLoadHarness.Run(); return 0;
            case "startup": return StartupHarness.Run(args);
            case "hello": return StartupHarness.Hello();
            case "idle": return Limit.IdleHarness.Run(args);
            case "game-frames": return GameFrameHarness.Run(args);
            case "game-views": return Game.GameViewsHarness.Run(args);
            case "produce-frames": return ProduceFrameHarness.Run();
            case "shop-full": return Shop.ShopFullHarness.Run(args);
            case "shop-window": return Shop.ShopWindowHarness.Run(args);
            case "repath-burst": return RepathBurstHarness.Run(args);
            case "limit": return Limit.LimitHarness.Run(args);
            default: BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args); return 0;
        }
    }
}
