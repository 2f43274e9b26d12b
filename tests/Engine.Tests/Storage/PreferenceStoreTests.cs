/*
 * Follows values through the static PreferenceStore: set in memory, written by Flush, forgotten by
 * Reset and read back from preferences.json at the next access. Reset followed by a getter
 * imitates a restart, so asserts after Reset check what the file holds and asserts before it check
 * memory. The data path and log sinks are static too; the constructor points them at this test's
 * own folder and sink, Dispose undoes that, and the shared collection keeps its tests from
 * overlapping.
 */
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Preference values in memory, on flush, after reload, and from a broken file.</summary>
[Collection(StorageStateCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();

    public PreferenceStoreTests()
    {
        // A folder that does not exist yet, so Flush has to create it.
        AppData.DataPath = Path.Combine(_folder.Path, "data");
        PreferenceStore.Reset();
        Log.AddSink(_log);
    }

    /// <summary>
    /// Worked out from DataPath at each use, so it is valid only until Dispose resets AppData.
    /// </summary>
    private string FilePath => Path.Combine(AppData.DataPath, "preferences.json");

    public void Dispose()
    {
        Log.RemoveSink(_log);
        PreferenceStore.Reset();
        AppData.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void ValuesLiveInMemoryUntilFlushThenSurviveReload()
    {
        // Each value tests something a text file can lose: the digits of 0.1, the float type of a
        // whole number, NaN, which JSON has no number for, and quotes that need escaping.
        PreferenceStore.SetInt("volume", 7);
        PreferenceStore.SetFloat("gamma", 0.1f);
        PreferenceStore.SetFloat("whole", 1f);
        PreferenceStore.SetFloat("odd", float.NaN);
        PreferenceStore.SetString("name", "Zoë \"Z\"");

        Assert.Equal(7, PreferenceStore.GetInt("volume"));
        Assert.False(File.Exists(FilePath));

        PreferenceStore.Flush();
        PreferenceStore.Reset();

        Assert.Equal(7, PreferenceStore.GetInt("volume"));
        Assert.Equal(0.1f, PreferenceStore.GetFloat("gamma"));
        Assert.Equal(1f, PreferenceStore.GetFloat("whole"));
        // A whole float must come back as a float, not turn into an int on the way through the file.
        Assert.Equal(-1, PreferenceStore.GetInt("whole", -1));
        Assert.True(float.IsNaN(PreferenceStore.GetFloat("odd")));
        Assert.Equal("Zoë \"Z\"", PreferenceStore.GetString("name"));
    }

    [Fact]
    public void UnsavedChangesAreDroppedByReset()
    {
        PreferenceStore.SetInt("volume", 7);

        PreferenceStore.Reset();

        Assert.False(PreferenceStore.HasKey("volume"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void ReadingAsAnotherTypeGivesTheDefault()
    {
        // Nothing is converted between types, not even the int 1 to a float.
        PreferenceStore.SetInt("k", 1);
        Assert.Equal(5f, PreferenceStore.GetFloat("k", 5f));
        Assert.Equal("none", PreferenceStore.GetString("k", "none"));

        PreferenceStore.SetString("k", "text");
        // A key holds one value whatever its type: the string has replaced the int 1, or this
        // would still return 1.
        Assert.Equal(3, PreferenceStore.GetInt("k", 3));
        Assert.Equal("text", PreferenceStore.GetString("k"));
        Assert.Equal("", PreferenceStore.GetString("missing"));
    }

    [Fact]
    public void DeletedKeyStaysDeletedAfterReload()
    {
        PreferenceStore.SetInt("keep", 1);
        PreferenceStore.SetInt("drop", 2);
        PreferenceStore.Flush();

        // The first flush has already put drop on disk, so the second must write the file without
        // it. A deletion kept only in memory would bring the key back on reload.
        PreferenceStore.DeleteKey("drop");
        PreferenceStore.Flush();
        PreferenceStore.Reset();

        Assert.True(PreferenceStore.HasKey("keep"));
        Assert.False(PreferenceStore.HasKey("drop"));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("not json", "")]
    [InlineData("{\"int\":{\"volume\":", "")]
    [InlineData("[1,2]", "")]
    [InlineData("{\"int\":5,\"string\":{\"name\":\"ann\"}}", "name")]
    [InlineData("{\"int\":{\"volume\":\"loud\",\"level\":3}}", "level")]
    [InlineData("{\"int\":{\"volume\":1.5},\"float\":{\"gain\":0.5,\"bad\":true}}", "gain")]
    public void BadEntriesAreDroppedTheGoodOnesKeptAndTheOriginalSetAside(string content, string kept)
    {
        // The constructor leaves the data folder uncreated, and WriteAllText does not create
        // folders.
        Directory.CreateDirectory(AppData.DataPath);
        File.WriteAllText(FilePath, content);
        var keptKeys = kept.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // No row holds a usable int for volume, and 1.5 is not rounded, so the default 9 comes
        // back. This is also the access that loads the file, so it must come before the asserts on
        // the log and the copy.
        Assert.Equal(9, PreferenceStore.GetInt("volume", 9));
        Assert.All(keptKeys, key => Assert.True(PreferenceStore.HasKey(key), key));
        Assert.True(_log.Count(LogLevel.Warning) >= 1);
        Assert.True(_log.Contains("preferences.json"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(SetAsideFiles.Of(FilePath))));

        // The next flush writes what was kept plus the change; the original stays aside, untouched.
        PreferenceStore.SetInt("volume", 4);
        PreferenceStore.Flush();
        PreferenceStore.Reset();
        Assert.Equal(4, PreferenceStore.GetInt("volume"));
        Assert.All(keptKeys, key => Assert.True(PreferenceStore.HasKey(key), key));
        // Still a single copy: the rewritten file is sound, so loading it sets nothing more aside.
        Assert.Equal(content, File.ReadAllText(Assert.Single(SetAsideFiles.Of(FilePath))));
    }
}
