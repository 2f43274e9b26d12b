/*
 * Puts damaged, foreign or oversized content where preferences.json belongs and follows the static
 * PreferenceStore through a read, a change, a flush and a reload. The store loads the file at the
 * first access after Reset, so a test writes the file first and calls Reset to have it read anew.
 * Bad content is set aside during that load, before a flush can replace it; if no copy can be
 * kept, or the path holds no regular file, Flush returns false with a reason. The data path, clock
 * and log sinks are static, so the constructor sets them, Dispose restores them, and the shared
 * collection keeps its tests from running in parallel.
 */
using System.Text;
using System.Text.Json.Nodes;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>
/// Hand-made preference files of every kind that once cost a player their settings or stopped the store. Each
/// case says what the read keeps on disk, what it loads, and what the next flush writes; nothing readable is lost
/// and nothing throws out of the store.
/// </summary>
[Collection(StorageStateCollection.Name)]
public sealed class PreferenceFileRobustnessTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private DateTime _clock = new(2027, 1, 3, 10, 0, 0, DateTimeKind.Utc);

    public PreferenceFileRobustnessTests()
    {
        AppData.DataPath = _folder.Path;
        PreferenceStore.Reset();
        // Each call moves the time on by one second, so copies made within one test get distinct,
        // increasing time stamps.
        SetAsideFiles.UtcNow = () => _clock = _clock.AddSeconds(1);
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        PreferenceStore.Reset();
        SetAsideFiles.Reset();
        AppData.Reset();
        _folder.Dispose();
    }

    private string FilePath => _folder.Combine("preferences.json");

    private string[] Copies => SetAsideFiles.Of(FilePath);

    /// <summary>
    /// Joins text and single bytes, because invalid UTF-8 cannot be written as a string. Text parts
    /// must be ASCII, as Encoding.ASCII turns other characters into question marks, and a part that
    /// is neither byte nor string fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is byte b ? [b] : Encoding.ASCII.GetBytes((string)p)).ToArray();

    /// <summary>The file's bytes; what must load from it; which keys must be dropped; whether it is bad content.</summary>
    public static TheoryData<string, byte[], string, string, bool> Files => new()
    {
        { "lone surrogate in a key", Bytes("{\"int\":{\"\\ud800\":1,\"LastDoneTutorialIndex\":7},\"string\":{\"name\":\"ann\"}}"),
            "LastDoneTutorialIndex=7 name=ann", "", true },
        { "lone surrogate in a value", Bytes("{\"string\":{\"name\":\"\\ud800\",\"city\":\"Oslo\"},\"int\":{\"level\":3}}"),
            "city=Oslo level=3", "name", true },
        { "invalid UTF-8 in a key", Bytes("{\"int\":{\"", (byte)0xFF, "\":1,\"level\":3}}"), "level=3", "", true },
        { "invalid UTF-8 in a value", Bytes("{\"string\":{\"name\":\"", (byte)0xC3, "\",\"city\":\"Oslo\"}}"), "city=Oslo", "name", true },
        { "lone surrogate in a section name", Bytes("{\"\\udc00\":{\"a\":1},\"int\":{\"level\":3}}"), "level=3", "a", true },
        { "lone surrogate where a float belongs", Bytes("{\"float\":{\"gain\":\"\\ud800\",\"gamma\":0.5}}"), "gamma=0.5", "gain", true },
        { "unknown sections", Bytes("{\"int\":{\"level\":3},\"bool\":{\"music\":true},\"future\":[1,{\"x\":\"\\u00e9\"}]}"), "level=3", "", false },
        { "byte-order mark", Bytes((byte)0xEF, (byte)0xBB, (byte)0xBF, "{\"int\":{\"level\":3}}"), "level=3", "", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void GoodEntriesLoadTheOriginalIsKeptAsideAndTheNextFlushWritesWhatWasKept(
        string name, byte[] content, string loaded, string dropped, bool bad)
    {
        File.WriteAllBytes(FilePath, content);
        // The pairs are split at spaces and equals signs, so no key or value in the table may
        // contain either.
        var kept = loaded.Split(' ').Select(pair => pair.Split('=')).ToDictionary(p => p[0], p => p[1]);

        Assert.All(kept, pair => Assert.Equal(pair.Value, Read(pair.Key)));
        Assert.All(dropped.Split(' ', StringSplitOptions.RemoveEmptyEntries), key => Assert.False(PreferenceStore.HasKey(key), key));
        // Loading alone must leave the file as it is, byte for byte.
        Assert.Equal(content, File.ReadAllBytes(FilePath));
        // Only unreadable content earns a copy. Unknown sections and a byte-order mark are not
        // damage, so those rows expect none.
        Assert.Equal(bad ? [content] : [], Copies.Select(File.ReadAllBytes));

        PreferenceStore.SetInt("volume", 4);
        Assert.True(PreferenceStore.Flush(out var failure), failure);
        PreferenceStore.Reset();

        Assert.Equal(4, PreferenceStore.GetInt("volume"));
        Assert.All(kept, pair => Assert.Equal(pair.Value, Read(pair.Key)));
        // The flushed file is sound, so the reload must not add another copy.
        Assert.Equal(bad ? [content] : [], Copies.Select(File.ReadAllBytes));
        var written = File.ReadAllText(FilePath);
        // U+FFFD is what a lenient decoder substitutes for text it cannot decode. Its absence
        // shows that damaged text was dropped and not written back altered.
        Assert.DoesNotContain("\uFFFD", written);
        if (name == "unknown sections")
        {
            // Sections of a newer build go back as they were, at every flush.
            var tree = JsonNode.Parse(written)!;
            Assert.Equal("{\"music\":true}", tree["bool"]!.ToJsonString());
            // Compares the decoded value, so the writer may spell é directly or as the escape the
            // input used.
            Assert.Equal("é", tree["future"]![1]!["x"]!.GetValue<string>());
        }
    }

    /// <summary>
    /// Finds a key's type by trying string, then int, then float, relying on each getter to return
    /// its default for a key of another type. int.MinValue marks "no int here", so a stored
    /// int.MinValue would be missed, and an absent key ends up as "NaN". The invariant culture
    /// keeps 0.5 written with a point.
    /// </summary>
    private static string Read(string key) =>
        PreferenceStore.GetString(key, null!) ?? PreferenceStore.GetInt(key, int.MinValue) switch
        {
            int.MinValue => PreferenceStore.GetFloat(key, float.NaN).ToString(System.Globalization.CultureInfo.InvariantCulture),
            var i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

    public static TheoryData<string> NotFiles => new() { "named pipe", "link to /dev/zero", "link to /dev/urandom", "folder" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void SomethingThatIsNotAFileIsNeitherReadNorWrittenOverThatRun(string name)
    {
        switch (name)
        {
            case "named pipe": SpecialFiles.MakeFifo(FilePath); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            // What follows "link to " is the device path itself, so another row of that form needs
            // no new branch.
            default: File.CreateSymbolicLink(FilePath, name["link to ".Length..]); break;
        }
        var kind = SpecialFiles.KindOf(FilePath);

        // This first access triggers the load, which could hang on a pipe or an endless device,
        // hence the deadline.
        var index = SpecialFiles.WithinDeadline(() => PreferenceStore.GetInt("LastDoneTutorialIndex", -1));
        PreferenceStore.SetInt("LastDoneTutorialIndex", 6);

        Assert.Equal(-1, index);
        // Values still work in memory; only saving them is refused.
        Assert.Equal(6, PreferenceStore.GetInt("LastDoneTutorialIndex", -1));
        Assert.False(PreferenceStore.Flush(out var failure));
        Assert.Contains("could not be read", failure);
        Assert.Equal(kind, SpecialFiles.KindOf(FilePath));
        Assert.Empty(Copies);
        // Logged exactly once, although several calls above touch the store.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("nothing is written to it this run"));
    }

    [Fact]
    public void EachBadFileKeepsItsOwnOriginalAndOnlyTheNewestFiveAreKept()
    {
        for (var i = 1; i <= 7; i++)
        {
            File.WriteAllText(FilePath, "bad " + i);
            PreferenceStore.Reset();
            Assert.False(PreferenceStore.HasKey("bad"));
            PreferenceStore.SetInt("run", i);
            Assert.True(PreferenceStore.Flush());
        }

        // Range(3, 5) yields 3 to 7: of seven copies the first two are gone, and the rest are
        // listed oldest first.
        Assert.Equal(Enumerable.Range(3, 5).Select(i => "bad " + i), Copies.Select(File.ReadAllText));
        PreferenceStore.Reset();
        Assert.Equal(7, PreferenceStore.GetInt("run"));
    }

    [Fact]
    public void WhenNoCopyOfABadFileCanBeKeptItsGoodEntriesLoadButTheFileIsNotWrittenThatRun()
    {
        var content = "{\"int\":{\"level\":3,\"\\ud800\":1}}";
        File.WriteAllText(FilePath, content);
        // The copy's name, taken by a folder: the copy cannot be written, as on a full disk.
        var blocked = FilePath + SetAsideFiles.Suffix + "20270103T100001000Z";
        // The stamp is the clock's start at 10:00:00 plus the second added by its first call. If
        // the clock were read once more beforehand, or the stamp's format changed, this folder
        // would no longer block the copy.
        Directory.CreateDirectory(blocked);

        Assert.Equal(3, PreferenceStore.GetInt("level"));
        PreferenceStore.SetInt("level", 4);
        Assert.False(PreferenceStore.Flush(out var failure));

        Assert.Contains("no copy of it could be kept", failure);
        Assert.Equal(content, File.ReadAllText(FilePath));
        // The blocking folder bears a copy's name but must not be listed as one.
        Assert.Empty(Copies);

        // The next start, with room for the copy, keeps it and writes again.
        Directory.Delete(blocked);
        PreferenceStore.Reset();
        Assert.Equal(3, PreferenceStore.GetInt("level"));
        PreferenceStore.SetInt("level", 4);
        Assert.True(PreferenceStore.Flush());
        Assert.Equal(content, File.ReadAllText(Assert.Single(Copies)));
    }

    [Fact]
    public void AFileFarLargerThanAnyPreferencesIsMovedAsideWholeAndAFreshOneWritten()
    {
        using (var file = File.Create(FilePath))
        {
            file.Write("{\"int\":{\"level\":3},\"x\":\""u8);
            // Extends the file to one byte over the limit without writing the rest. The level
            // entry at its start is intact, yet must not be loaded.
            file.SetLength(PreferenceFile.MaxFileBytes + 1);
        }

        Assert.False(PreferenceStore.HasKey("level"));
        PreferenceStore.SetInt("level", 4);
        Assert.True(PreferenceStore.Flush());

        Assert.Equal(PreferenceFile.MaxFileBytes + 1, new FileInfo(Assert.Single(Copies)).Length);
        PreferenceStore.Reset();
        Assert.Equal(4, PreferenceStore.GetInt("level"));
    }

    [Fact]
    public void LeftoversOfKilledFlushesAreRemovedAtTheFirstRead()
    {
        File.WriteAllText(FilePath, "{\"int\":{\"level\":3}}");
        // A leftover is recognised by a Guid of 32 hex digits after ".tmp-"; the foreign name
        // shares the prefix but must survive.
        var ours = Enumerable.Range(0, 3).Select(_ => FilePath + ".tmp-" + Guid.NewGuid().ToString("N")).ToArray();
        var foreign = FilePath + ".tmp-notours";
        foreach (var path in ours.Append(foreign)) File.WriteAllText(path, "{\"int\":");

        Assert.Equal(3, PreferenceStore.GetInt("level"));

        Assert.All(ours, path => Assert.False(File.Exists(path)));
        Assert.True(File.Exists(foreign));
        // The leftovers hold cut-off JSON, yet they are deleted and not kept as bad files.
        Assert.Empty(Copies);
    }
}
