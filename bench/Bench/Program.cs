using BenchmarkDotNet.Running;
using Fieldstand.Bench.Rendering;

namespace Fieldstand.Bench;

/// <summary>
/// Runs the benchmarks picked on the command line (see --list flat), or with "crop-frames [N]"
/// the window frame-time harness for instanced crops.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crop-frames") return CropFrameHarness.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
