using System.Diagnostics;
using System.Reflection;

namespace Fieldstand.Game.Tests.Launcher;

/// <summary>What one start of the built launcher did: its exit code and everything it wrote.</summary>
internal sealed record LauncherRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>The launcher's own build output, which the test project has built before it.</summary>
    public static string LauncherPath => typeof(LauncherRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "LauncherPath").Value!;

    /// <summary>
    /// Starts the launcher with <paramref name="args"/> in <paramref name="workingFolder"/>, with no display, no
    /// X authorisation and the data folder in <paramref name="dataHome"/> unless <paramref name="environment"/>
    /// says otherwise (a null value removes a variable). Waits for it to end.
    /// </summary>
    public static LauncherRun Start(string workingFolder, string? dataHome, IReadOnlyDictionary<string, string?> environment, params string[] args)
        => StartProgram("dotnet", [LauncherPath, .. args], workingFolder, dataHome, environment);

    /// <summary>As <see cref="Start"/>, with the launcher run through another program (unshare, setpriv) first.</summary>
    public static LauncherRun StartProgram(string program, IEnumerable<string> args, string workingFolder, string? dataHome, IReadOnlyDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "XAUTHORITY", "XDG_DATA_HOME" }) info.Environment.Remove(name);
        if (dataHome is not null) info.Environment["XDG_DATA_HOME"] = dataHome;
        foreach (var (name, value) in environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The launcher did not end within {Limit.TotalSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new LauncherRun(process.ExitCode, output.Result, errors.Result);
    }

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
