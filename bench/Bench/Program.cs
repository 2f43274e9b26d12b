using BenchmarkDotNet.Running;

namespace Fieldstand.Bench;

/// <summary>Runs the benchmarks picked on the command line (see --list flat), or a frame-time harness by name.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "crop-driving": FarmDrivingHarness.Run(); return;
            case "crop-save": FieldSaveHarness.Run(); return;
            default: BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args); return;
        }
    }
}
