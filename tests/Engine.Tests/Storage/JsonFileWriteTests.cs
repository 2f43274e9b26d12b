/*
 * Checks that FileStore.WriteJson leaves in the file the UTF-8 bytes of ToJson's text, and that
 * FileStore.WarmUpWriteJson creates or changes no file. Sample data comes from factories that
 * build equal but separate objects on repeated calls, and ToJson serves as the reference for the
 * comparisons. One test runs warm-ups and real writes at the same time, to show that the data of
 * one does not end up in the other.
 */
using System.Text;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.Tests.Storage.Fixtures;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>
/// Writing JSON straight from the writer's kept buffer gives the file the same bytes as writing its text, and the
/// warm-up that gets such a write ready never writes a file.
/// </summary>
public sealed class JsonFileWriteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder,
    /// and Files() lists just what the case itself left there.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static CellArrays Cells(int length, int seed)
    {
        // A fixed seed makes the values repeatable from run to run.
        var random = new Random(seed);
        // Maps the range 0 to 1 onto about -10 to 30, so both signs occur: 0.5 gives 10 and 0.1
        // gives -6.
        float Next() => (float)(random.NextDouble() * 40 - 10);
        return new CellArrays
        {
            turns = Enumerable.Range(0, length).Select(i => new CellArrays.Turn { values = [Next(), Next(), 2f, 0.1f], kind = i % 3 }).ToArray(),
            spots = Enumerable.Range(0, length).Select(_ => new CellArrays.Spot { x = Next(), y = float.NaN, z = 1f }).ToArray(),
            timers = Enumerable.Range(0, length).Select(_ => Next()).ToArray(),
            states = Enumerable.Range(0, length).Select(i => i % 6).ToArray(),
        };
    }

    /// <summary>
    /// Mixes characters that JSON must escape with ones that take two, three or four bytes in
    /// UTF-8, including surrogate pairs. Each call returns new objects, so a test can change one
    /// without touching another.
    /// </summary>
    private static Texts Words() => new()
    {
        title = "Héllo \"field\" <3> \\ \t\n 日本 🌾",
        words = ["", "é", "\u0001", "\u2028", "🚜🚜"],
        party = [new Stats { hp = 3 }, new Stats { speed = float.PositiveInfinity }, new Stats()],
    };

    /// <summary>
    /// The cases carry factories, not finished objects, so the data is built inside the test that
    /// uses it. The cell arrays come in one size above NumberArrayTextCache.MinLength and one of
    /// just three elements.
    /// </summary>
    public static TheoryData<string, Func<object>> Samples => new()
    {
        { "every kind of field", () => new Save() },
        { "strings of every kind", Words },
        { "big cell arrays", () => Cells(NumberArrayTextCache.MinLength * 3, seed: 1) },
        { "small cell arrays", () => Cells(3, seed: 2) },
    };

    /// <summary>
    /// GetBytes adds no byte order mark, so a file that began with one would fail the comparison.
    /// </summary>
    private static byte[] TextBytes(object data) => new UTF8Encoding(false).GetBytes(JsonFieldSerializer.ToJson(data));

    [Theory]
    [MemberData(nameof(Samples))]
    public void Writes_the_bytes_of_the_text(string sample, Func<object> make)
    {
        var path = _folder.Combine(sample + ".json");
        var data = make();

        FileStore.WriteJson(path, data);

        Assert.Equal(TextBytes(data), File.ReadAllBytes(path));
        // The target must be the sole file left, so a temporary file remaining beside it would
        // fail the test.
        Assert.Equal([sample + ".json"], _folder.Files());
    }

    [Fact]
    public void A_smaller_write_after_a_bigger_one_leaves_nothing_of_it_behind()
    {
        var path = _folder.Combine("save.json");
        // The bigger text goes first, so bytes left over in a reused buffer or at the end of the
        // file would show up after the smaller text.
        FileStore.WriteJson(path, Cells(NumberArrayTextCache.MinLength * 4, seed: 3));
        var small = Cells(2, seed: 4);

        FileStore.WriteJson(path, small);

        Assert.Equal(TextBytes(small), File.ReadAllBytes(path));
    }

    public static TheoryData<string> Places => new() { "existing file", "no file yet", "no folder" };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_warm_up_writes_no_file_and_leaves_the_sample_as_it_was(string place)
    {
        var folder = place == "no folder" ? _folder.Combine("missing") : _folder.Path;
        var path = Path.Combine(folder, "save.json");
        var sample = Cells(NumberArrayTextCache.MinLength * 2, seed: 5);
        var sampleText = JsonFieldSerializer.ToJson(sample);
        if (place == "existing file") File.WriteAllText(path, "the player's progress");
        var before = _folder.Files();
        // Stays at default when there is no file, and is compared further down just for the
        // existing file.
        var writtenAt = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;

        FileStore.WarmUpWriteJson(path, sample, rounds: 3);

        Assert.Equal(before, _folder.Files());
        // Both sides must agree: a missing folder must not have been created, and an existing one
        // must still be there.
        Assert.Equal(place == "no folder", !Directory.Exists(folder));
        if (place == "existing file")
        {
            Assert.Equal("the player's progress", File.ReadAllText(path));
            // The time catches a rewrite with identical content, which the text comparison would
            // miss.
            Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(path));
        }
        else
        {
            Assert.False(File.Exists(path));
        }
        Assert.Equal(sampleText, JsonFieldSerializer.ToJson(sample));
    }

    [Fact]
    public async Task Writes_made_while_warm_ups_run_give_exactly_their_own_bytes()
    {
        var path = _folder.Combine("save.json");
        var live = Words();
        // A separate object from live, because the loop below changes live while the warm-ups read
        // this one on another thread.
        var copy = Words();
        copy.title = "the copy";
        using var stop = new CancellationTokenSource();
        var warmups = Task.Run(() =>
        {
            var rounds = 0;
            // The test on rounds forces at least one warm-up, even if the task gets its first turn
            // after the writes are finished and stop is already set.
            while (!stop.IsCancellationRequested || rounds == 0)
            {
                FileStore.WarmUpWriteJson(_folder.Combine("unused.json"), copy, rounds: 2);
                rounds++;
            }
            return rounds;
        });

        for (var i = 0; i < 40; i++)
        {
            // A new value on each pass makes the expected bytes differ, so output left from an
            // earlier pass would be noticed.
            live.party[0].hp = i;
            FileStore.WriteJson(path, live);
            Assert.Equal(TextBytes(live), File.ReadAllBytes(path));
        }
        // Must come before the await on warmups, whose loop runs until this signal.
        await stop.CancelAsync();

        Assert.True(await warmups > 0);
        Assert.Equal(["save.json"], _folder.Files());
    }

    [Fact]
    public void Readers_compiled_by_the_warm_up_write_what_reflection_wrote()
    {
        // Records in a list are read once per element, so the warm-up compiles their readers.
        var before = JsonFieldSerializer.ToJson(Words());

        FileStore.WarmUpWriteJson(_folder.Combine("unused.json"), Words(), rounds: 2);

        Assert.Equal(before, JsonFieldSerializer.ToJson(Words()));
        var changed = Words();
        // Equal text alone could come from remembered output. Changing an element after the
        // warm-up shows that its current value is read.
        changed.party[1].hp = -7;
        Assert.Contains("{\"hp\":-7,\"speed\":\"Infinity\"}", JsonFieldSerializer.ToJson(changed), StringComparison.Ordinal);
    }
}
