using System.Diagnostics;

namespace Fieldstand.Bench;

/// <summary>Runs this bench again in another process and waits for it, so that work it does leaves this process cold.</summary>
internal static class ChildProcess
{
    public static void Run(params string[] args)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Under "dotnet run" the host is the dotnet launcher, which needs the bench's assembly first.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"the child bench ({string.Join(' ', args)}) failed with exit code {child.ExitCode}");
    }
}
