namespace Fieldstand.Game.Tests.Launcher;

/// <summary>
/// The built game started where its save cannot be written: a folder in place of the file, a folder it may not
/// write in (run as an unprivileged user, since root writes anywhere), a full disk (a small one of the run's
/// own). It plays on, and stderr says why the progress is not being kept.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveFailureProcessTests : IDisposable
{
    private const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                                      | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                                          | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("fieldstand-save-failure-");

    private string Folder => _folder.FullName;

    public void Dispose()
    {
        foreach (var dir in Directory.GetDirectories(Folder, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(dir, Open | UnixFileMode.UserWrite);
        _folder.Delete(recursive: true);
    }

    private static string SaveFileUnder(string dataHome) => Path.Combine(dataHome, "Fieldstand", "Data", "GameData.json");

    private static void AssertToldAndPlayedOn(LauncherRun run, string saveFile, string reason)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Progress is not being saved: {saveFile} could not be written (", run.Errors);
        Assert.Contains(reason, run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
    }

    [Fact]
    public void A_folder_in_place_of_the_save_file()
    {
        var dataHome = Path.Combine(Folder, "data");
        Directory.CreateDirectory(SaveFileUnder(dataHome));

        var run = LauncherRun.Start(Folder, dataHome, new Dictionary<string, string?>(), "--headless", "--frames", "3");

        AssertToldAndPlayedOn(run, SaveFileUnder(dataHome), "");
        Assert.True(Directory.Exists(SaveFileUnder(dataHome)));
    }

    [Fact]
    public void A_save_folder_that_may_not_be_written()
    {
        var dataHome = Directory.CreateDirectory(Path.Combine(Folder, "read-only")).FullName;
        File.SetUnixFileMode(Folder, Open);
        File.SetUnixFileMode(dataHome, ReadOnly);
        LauncherRun run;
        if (Environment.IsPrivilegedProcess)
        {
            // Root may write in any folder: the unprivileged user "nobody" may not, as a player may not.
            if (NeedsProgramsFactAttribute.Find("setpriv") is null || !EveryoneCanRun(LauncherRun.LauncherPath)) return;
            run = LauncherRun.StartProgram("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", "dotnet", LauncherRun.LauncherPath, "--headless", "--frames", "3"],
                Folder, dataHome, new Dictionary<string, string?> { ["HOME"] = Folder, ["DOTNET_CLI_HOME"] = Folder });
            // A container may not let even root change its user.
            if (run.Errors.StartsWith("setpriv:", StringComparison.Ordinal)) return;
        }
        else
        {
            run = LauncherRun.Start(Folder, dataHome, new Dictionary<string, string?>(), "--headless", "--frames", "3");
        }

        AssertToldAndPlayedOn(run, SaveFileUnder(dataHome), "denied");
        Assert.Empty(Directory.GetFileSystemEntries(dataHome));
    }

    [NeedsProgramsFact("unshare")]
    public void A_full_disk()
    {
        var disk = Directory.CreateDirectory(Path.Combine(Folder, "disk")).FullName;
        // A disk of its own in a mount namespace of the run's own, filled up: nothing else sees it.
        var script = $"mount -t tmpfs -o size=64k tmpfs '{disk}' || exit 97; echo disk-ready; head -c 100000 /dev/zero > '{disk}/fill' 2>/dev/null; "
                     + $"dotnet '{LauncherRun.LauncherPath}' --headless --frames 3";

        var run = LauncherRun.StartProgram("unshare", ["-rm", "sh", "-c", script], Folder, disk, new Dictionary<string, string?>());
        // Without user and mount namespaces (a locked-down container) there is no disk of its own to fill.
        if (!run.Output.Contains("disk-ready")) return;

        AssertToldAndPlayedOn(run, SaveFileUnder(disk), "No space left on device");
    }

    // The unprivileged user needs to reach the launcher and the runtime through every folder above them.
    private static bool EveryoneCanRun(string launcher) =>
        new[] { Path.GetDirectoryName(launcher)!, Path.GetDirectoryName(Path.GetFullPath(NeedsProgramsFactAttribute.Find("dotnet") ?? "/usr/bin/dotnet"))! }
            .SelectMany(Ancestors).All(dir => File.GetUnixFileMode(dir).HasFlag(UnixFileMode.OtherExecute));

    private static IEnumerable<string> Ancestors(string dir)
    {
        for (var d = new DirectoryInfo(dir); d is not null; d = d.Parent) yield return d.FullName;
    }
}
