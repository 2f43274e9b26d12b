/*
 * Checks FileStore on real files in a temporary folder, which is removed after each test.
 */
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>The file store's encoding and move rules.</summary>
public sealed class FileStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ReadSkipsBomWrittenByOtherTools()
    {
        var path = _folder.Combine("notes.txt");
        // The first three bytes are the UTF-8 byte order mark; if kept, the text would start with
        // an invisible character and differ from "hi".
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);

        Assert.Equal("hi", FileStore.ReadAllText(path));
    }

    [Fact]
    public void MoveOverwritesOnlyWhenAsked()
    {
        var source = _folder.Combine("a.txt");
        var dest = _folder.Combine("b.txt");
        FileStore.WriteAllText(source, "from a");
        FileStore.WriteAllText(dest, "from b");

        Assert.Throws<IOException>(() => FileStore.Move(source, dest, overwrite: false));
        // The refused move must leave the destination as it was.
        Assert.Equal("from b", FileStore.ReadAllText(dest));

        FileStore.Move(source, dest, overwrite: true);
        Assert.Equal("from a", FileStore.ReadAllText(dest));
        Assert.False(FileStore.Exists(source));
    }

    [Fact]
    public void DeleteOfMissingFileIsNotAnError()
    {
        var path = _folder.Combine("gone.txt");

        // There is no assertion for this call: an exception would fail the test by itself.
        FileStore.Delete(path);

        Assert.False(FileStore.Exists(path));
    }
}
