using System.Diagnostics;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// Runs the file probe (tests/Support/FileProbe) as an ordinary user, so that a file of mode 000 is really unreadable:
/// the tests usually run as root, who can read anything. As root it goes through setpriv to the user "nobody";
/// as anyone else it runs as that user.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal static class UnprivilegedRun
{
    private const string Nobody = "65534";
    private const string SetPriv = "/usr/bin/setpriv";

    private static readonly string ProbeDll = Path.Combine(AppContext.BaseDirectory, "Fieldstand.FileProbe.dll");

    // The host that runs these tests (its runtime sits three folders below it), so the probe's user needs no PATH.
    private static readonly string Dotnet = Path.GetFullPath(Path.Combine(
        System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));

    /// <summary>Null when the probe can run unprivileged here; otherwise why not, as a skip reason.</summary>
    public static string? WhyNot { get; } = FindWhyNot();

    /// <summary>A data folder the probe's user can write in, removed by the caller.</summary>
    public static string MakeDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory("fieldstand-unprivileged-").FullName;
        File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32("777", 8));
        return folder;
    }

    /// <summary>Runs the probe on <paramref name="dataFolder"/>; its "name=value" lines and its error stream.</summary>
    public static (Dictionary<string, string> Values, string Errors) Probe(string dataFolder, string what)
    {
        var start = new ProcessStartInfo(Environment.IsPrivilegedProcess ? SetPriv : Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Environment.IsPrivilegedProcess)
        {
            foreach (var arg in new[] { "--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups", Dotnet }) start.ArgumentList.Add(arg);
        }
        foreach (var arg in new[] { ProbeDll, dataFolder, what }) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = dataFolder;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";

        using var probe = Process.Start(start)!;
        var errors = probe.StandardError.ReadToEndAsync();
        var output = probe.StandardOutput.ReadToEnd();
        Assert.True(probe.WaitForExit(TimeSpan.FromMinutes(2)), "the probe did not end");
        Assert.True(probe.ExitCode == 0, $"the probe failed ({probe.ExitCode}): {errors.Result}");
        var values = output.Split('\n').Select(line => line.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1].Trim());
        return (values, errors.Result);
    }

    private static string? FindWhyNot()
    {
        if (!File.Exists(ProbeDll)) return "the file probe was not built beside the tests";
        if (!File.Exists(Dotnet)) return "the dotnet host was not found beside its runtime";
        if (!Environment.IsPrivilegedProcess) return null;
        if (!File.Exists(SetPriv)) return "running as root without setpriv, a file of mode 000 cannot be made unreadable";
        // The probe's user must reach the probe and the runtime: every folder on the way open to other users.
        foreach (var start in new[] { AppContext.BaseDirectory, System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if ((dir.UnixFileMode & UnixFileMode.OtherExecute) == 0)
                    return $"running as root, and {dir.FullName} is closed to other users, who could not run the probe";
            }
        }
        return null;
    }
}

/// <summary>A fact that needs <see cref="UnprivilegedRun"/>; reported as skipped, with the reason, where it cannot run.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "file modes are tried on Linux only";
        else if (UnprivilegedRun.WhyNot is { } reason) Skip = reason;
    }
}
