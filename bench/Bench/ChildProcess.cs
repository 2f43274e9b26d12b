using System.Diagnostics;

namespace Fieldstand.Bench;

/// <summary>Runs this bench again in another process and waits for it, so that work it does leaves this process cold.</summary>
internal static class ChildProcess
{
    public static void Run(params string[] args)
    {
        using var child = Process.Start(StartInfo(args, redirect: false))!;
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"the child bench ({string.Join(' ', args)}) failed with exit code {child.ExitCode}");
    }

    /// <summary>Runs the child as <see cref="Run"/> does and gives what it printed.</summary>
    public static string Output(params string[] args)
    {
        using var child = Process.Start(StartInfo(args, redirect: true))!;
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"the child bench ({string.Join(' ', args)}) failed with exit code {child.ExitCode}");
        return text;
    }

    private static ProcessStartInfo StartInfo(string[] args, bool redirect)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = redirect };
        // Under "dotnet run" the host is the dotnet launcher, which needs the bench's assembly first.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
