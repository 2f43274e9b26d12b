/*
 * Checks where application data is stored: the Unix default, the fallback in the temporary folder
 * and a path set by the host. The default is tested as a plain calculation, with the variables,
 * folder check, temporary folder and user name passed in, so the real environment plays no part.
 * KeepPrivate is tested against real folders, links and owners on disk. The host path is static
 * state, so it is reset after each test, and the shared collection keeps the class from running in
 * parallel with others in it.
 */
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Default and host-set app data folder.</summary>
[Collection(StorageStateCollection.Name)]
public sealed class AppDataTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after every test case, so a path set by one does not reach the next.
    /// </summary>
    public void Dispose() => AppData.Reset();

    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/Fieldstand")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Fieldstand")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Fieldstand")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/Fieldstand")]
    [InlineData("/data/xdg", "/gone", "/data/xdg/Fieldstand")]
    public void UnixDefaultFollowsXdgRules(string? xdgDataHome, string home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;

        Assert.Equal((expected, null), AppData.UnixDefault(xdgDataHome, home, f => f == "/home/ann", "/tmp", "ann"));
    }

    [Theory]
    [InlineData(null, "/gone", "HOME is '/gone', which is not a folder")]
    [InlineData("relative/xdg", "/gone", "HOME is '/gone', which is not a folder")]
    [InlineData(null, "home/ann", "HOME is 'home/ann', not a full path")]
    [InlineData(null, "", "HOME is not set")]
    [InlineData(null, null, "HOME is not set")]
    public void WithoutAUsableHomeOrXdgFolderTheDataGoesToAFolderOfTheUsersOwnInTheTemporaryFolderAndSaysSo(string? xdgDataHome, string? home, string reason)
    {
        if (OperatingSystem.IsWindows()) return;

        // The trailing slash must not be doubled in the result.
        var (path, notice) = AppData.UnixDefault(xdgDataHome, home, f => f == "/home/ann", "/var/tmp/", "ann");

        Assert.Equal("/var/tmp/Fieldstand-ann", path);
        Assert.Contains(reason, notice);
        Assert.Contains("'/var/tmp/Fieldstand-ann'", notice);
    }

    [Fact]
    public void AUserNameWithPathCharactersStaysInsideTheTemporaryFolder()
    {
        if (OperatingSystem.IsWindows()) return;

        // Each of the six dots and slashes in "../../etc" becomes an underscore, so no separator
        // is left to climb out with.
        Assert.Equal("/var/tmp/Fieldstand-______etc", AppData.UnixDefault(null, "/gone", _ => false, "/var/tmp", "../../etc").Path);
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("own folder", null)]
    [InlineData("open to others", "other users may open it")]
    [InlineData("link to an own folder", "it is not a plain folder")]
    [InlineData("file", "it is not a plain folder")]
    [InlineData("another user's", "it belongs to another user")]
    public void TheTemporaryFolderDefaultIsTakenOnlyWhenItIsTheUsersAlone(string standing, string? refused)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Giving a folder to another user needs root, so the case is skipped for everyone else.
        if (standing == "another user's" && Environment.UserName != "root") return;

        using var temp = new TempFolder();
        var path = temp.Combine("Fieldstand-ann");
        var elsewhere = temp.Combine("elsewhere");
        // The link's target is private to the user, so that case can be refused only for being a
        // link.
        Directory.CreateDirectory(elsewhere, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        switch (standing)
        {
            case "own folder": Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); break;
            // The mode is set in a separate step because the process umask would cut down the one
            // given at creation.
            case "open to others": Directory.CreateDirectory(path); File.SetUnixFileMode(path, (UnixFileMode)0x1FF); break;
            case "link to an own folder": Directory.CreateSymbolicLink(path, elsewhere); break;
            case "file": File.WriteAllText(path, "x"); break;
            case "another user's":
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                using (var chown = System.Diagnostics.Process.Start("chown", ["65534", path]))
                {
                    chown.WaitForExit();
                    // A failed change of owner stops the test here, rather than showing up later
                    // as a wrong verdict.
                    Assert.Equal(0, chown.ExitCode);
                }
                break;
        }

        var (taken, notice) = AppData.KeepPrivate(path, "No usable home folder.");

        if (refused is null)
        {
            Assert.Equal((path, "No usable home folder."), (taken, notice));
            // This also covers the "missing" case, where the test created nothing: KeepPrivate
            // makes the folder itself, open to its owner only.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
            return;
        }
        try
        {
            // A refused folder is replaced by a new private one with a longer name, and the notice
            // must give both the reason and the new path.
            Assert.NotEqual(path, taken);
            Assert.StartsWith(Path.Combine(Path.GetTempPath(), "Fieldstand-ann-"), taken);
            Assert.Contains(refused, notice);
            Assert.Contains($"'{taken}'", notice);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(taken));
        }
        finally
        {
            // The replacement lies directly in the system's temporary folder, outside the test's
            // own, so it is removed here even when a check fails. Delete without recursion expects
            // it to be empty.
            if (Directory.Exists(taken)) Directory.Delete(taken);
        }
    }

    [Fact]
    public void HostPathIsPinnedToFullPathAndResetRestoresDefault()
    {
        AppData.DataPath = "some/relative";

        Assert.Equal(Path.GetFullPath("some/relative"), AppData.DataPath);

        AppData.Reset();
        Assert.Equal(AppData.DefaultPath(), AppData.DataPath);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void BlankPathIsRejected(string? path)
    {
        // The "!" only quiets the compiler, so null does reach the setter. ThrowsAny also accepts
        // subclasses such as ArgumentNullException.
        Assert.ThrowsAny<ArgumentException>(() => AppData.DataPath = path!);
    }
}
