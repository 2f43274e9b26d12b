using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Default and host-set app data folder.</summary>
[Collection(StorageStateCollection.Name)]
public sealed class AppDataTests : IDisposable
{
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

        var (path, notice) = AppData.UnixDefault(xdgDataHome, home, f => f == "/home/ann", "/var/tmp/", "ann");

        Assert.Equal("/var/tmp/Fieldstand-ann", path);
        Assert.Contains(reason, notice);
        Assert.Contains("'/var/tmp/Fieldstand-ann'", notice);
    }

    [Fact]
    public void AUserNameWithPathCharactersStaysInsideTheTemporaryFolder()
    {
        if (OperatingSystem.IsWindows()) return;

        Assert.Equal("/var/tmp/Fieldstand-______etc", AppData.UnixDefault(null, "/gone", _ => false, "/var/tmp", "../../etc").Path);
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
        Assert.ThrowsAny<ArgumentException>(() => AppData.DataPath = path!);
    }
}
