/*
 * Checks how the app data folder is chosen: a path set by the host wins, otherwise a platform
 * default applies. The path is static state, so the class joins a shared test collection and
 * resets it after each test.
 */
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Default and host-set app data folder.</summary>
[Collection(StorageStateCollection.Name)]
public sealed class AppDataTests : IDisposable
{
    public void Dispose() => AppData.Reset();

    /// <summary>
    /// Only an absolute XDG value is used; null, empty and relative ones fall back to .local/share
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/Fieldstand")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Fieldstand")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Fieldstand")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/Fieldstand")]
    public void UnixDefaultFollowsXdgRules(string? xdgDataHome, string home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;

        Assert.Equal(expected, AppData.UnixDefault(xdgDataHome, home));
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
        // ThrowsAny also accepts subclasses, so null may raise ArgumentNullException.
        Assert.ThrowsAny<ArgumentException>(() => AppData.DataPath = path!);
    }
}
