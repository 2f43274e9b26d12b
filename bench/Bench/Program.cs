using BenchmarkDotNet.Running;

namespace Fieldstand.Bench;

/// <summary>Runs the benchmarks picked on the command line (see --list flat).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
