/*
 * Checks AtomicFile against real files in a temporary folder: a successful write, a writer
 * callback that throws, a rename that fails and a missing target folder. After the first three,
 * the folder listing shows whether a temp file was left behind.
 */
using System.Text;
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Atomic replacement: old or new content, never partial, no temp files left.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WriteReplacesContentAsUtf8WithoutBomAndLeavesNoTempFile()
    {
        var path = _folder.Combine("save.json");
        // Longer than the new text, so writing in place without truncating would leave a visible
        // tail.
        File.WriteAllText(path, "a much longer old content that must not survive");

        AtomicFile.WriteAllText(path, "né");

        // The letter é is C3 A9 in UTF-8; a byte order mark would put three more bytes in front.
        Assert.Equal(new byte[] { (byte)'n', 0xC3, 0xA9 }, File.ReadAllBytes(path));
        Assert.Equal(new[] { "save.json" }, _folder.Files());
    }

    [Fact]
    public void WriteThatFailsHalfwayKeepsOldFileAndRemovesTemp()
    {
        var path = _folder.Combine("save.json");
        File.WriteAllText(path, "old");

        var ex = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Some bytes must reach the stream before the failure, or the test would not cover a
            // half-written file.
            stream.Write(Encoding.UTF8.GetBytes("{\"half"));
            throw new IOException("disk full");
        }));

        // The callback's own exception must come through, not a later one from the clean-up.
        Assert.Equal("disk full", ex.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "save.json" }, _folder.Files());
    }

    [Fact]
    public void WriteWhoseRenameFailsRemovesTemp()
    {
        // A folder in the way makes the final rename fail after the temp file is complete.
        var path = _folder.Combine("taken");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.True(Directory.Exists(path));
        Assert.Empty(_folder.Files());
    }

    [Fact]
    public void WriteIntoMissingFolderThrowsAndCreatesNothing()
    {
        var path = Path.Combine(_folder.Path, "missing", "save.json");

        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllText(path, "new"));

        // The write must not create the parent folder on the caller's behalf.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
    }
}
