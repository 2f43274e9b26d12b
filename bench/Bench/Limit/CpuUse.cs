using System.Diagnostics;

namespace Fieldstand.Bench.Limit;

/// <summary>
/// Processor time this process spends over a stretch of wall time, as a share of one core: the main thread
/// (the one whose id is the process's) apart from all the others (the software renderer's, the runtime's).
/// </summary>
internal sealed class CpuUse
{
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly TimeSpan _total;
    private readonly TimeSpan _main;

    public CpuUse() => (_total, _main) = Read();

    /// <summary>The shares since this was made, in per cent of one core.</summary>
    public (double Total, double Main, double Others) Percent()
    {
        var (total, main) = Read();
        var wall = _wall.Elapsed.TotalMilliseconds;
        var all = (total - _total).TotalMilliseconds / wall * 100.0;
        var mainShare = (main - _main).TotalMilliseconds / wall * 100.0;
        return (all, mainShare, all - mainShare);
    }

    public static string Format((double Total, double Main, double Others) p) =>
        FormattableString.Invariant($"{p.Total:0} % of a core (main thread {p.Main:0} %, other threads {p.Others:0} %)");

    private static (TimeSpan Total, TimeSpan Main) Read()
    {
        using var process = Process.GetCurrentProcess();
        var main = TimeSpan.Zero;
        foreach (ProcessThread thread in process.Threads)
        {
            using (thread)
            {
                if (thread.Id != process.Id) continue;
                try { main = thread.TotalProcessorTime; }
                catch (InvalidOperationException) { }
            }
        }
        return (process.TotalProcessorTime, main);
    }
}
