/*
 * Exercises the two ways JsonFieldSerializer reads JSON into an existing object. FromJsonOverwrite
 * is strict: one bad value throws a JsonFieldException and the target stays as it was. ReadInto is
 * forgiving: it leaves out bad values, returns an issue with a path for each, and throws when the
 * text is malformed or its root is not an object. The table tests on Loadout write the target back
 * with ToJson and compare it with Loadout.InitialJson after one fragment is swapped, so an
 * unwanted change to another written field shows up too. They therefore depend on the writer's
 * field order and number format as well as on the reader.
 */
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.Tests.Storage.Fixtures;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Overwriting objects from JSON, including all-or-nothing failure.</summary>
public sealed class JsonFieldReaderTests
{
    /// <summary>
    /// Guards the baseline of the tables below. string.Replace changes nothing when it does not
    /// find its fragment, so if InitialJson drifted from the fixture, rows would fail for a
    /// misleading reason.
    /// </summary>
    [Fact]
    public void FixtureStartsFromKnownJson()
    {
        Assert.Equal(Loadout.InitialJson, JsonFieldSerializer.ToJson(new Loadout()));
    }

    // Each row applies json onto a fresh Loadout; the result is its initial JSON with one fragment replaced.
    [Theory]
    [InlineData("{}", "", "")]
    [InlineData("{\"level\":4}", "\"level\":1", "\"level\":4")]
    [InlineData("\uFEFF{\"level\":4}", "\"level\":1", "\"level\":4")]
    [InlineData("{\"slots\":[9]}", "\"slots\":[1,2,3]", "\"slots\":[9]")]
    [InlineData("{\"slots\":[]}", "\"slots\":[1,2,3]", "\"slots\":[]")]
    [InlineData("{\"slots\":[4,null]}", "\"slots\":[1,2,3]", "\"slots\":[4,0]")]
    [InlineData("{\"squad\":[{\"speed\":2}]}", "\"squad\":[{\"hp\":5,\"speed\":1.5}]", "\"squad\":[{\"hp\":10,\"speed\":2}]")]
    [InlineData("{\"squad\":[{\"hp\":6},{\"speed\":3}]}",
        "\"squad\":[{\"hp\":5,\"speed\":1.5}]", "\"squad\":[{\"hp\":6,\"speed\":1.5},{\"hp\":10,\"speed\":3}]")]
    [InlineData("{\"nope\":1,\"deeper\":{\"x\":[true]},\"Level\":5}", "", "")]
    [InlineData("{\"level\":null,\"name\":null,\"stats\":null,\"slots\":null}", "", "")]
    [InlineData("{\"squad\":[null]}", "\"squad\":[{\"hp\":5,", "\"squad\":[{\"hp\":10,")]
    [InlineData("{\"stats\":{\"speed\":0.25}}", "\"stats\":{\"hp\":10,\"speed\":1.5}", "\"stats\":{\"hp\":10,\"speed\":0.25}")]
    [InlineData("{\"pos\":{\"Y\":5}}", "\"pos\":{\"X\":1,\"Y\":2}", "\"pos\":{\"X\":1,\"Y\":5}")]
    [InlineData("{\"mood\":2}", "\"mood\":0", "\"mood\":2")]
    [InlineData("{\"mood\":\"Angry\"}", "\"mood\":0", "\"mood\":2")]
    [InlineData("{\"level\":3.0}", "\"level\":1", "\"level\":3")]
    [InlineData("{\"tier\":255}", "\"tier\":1", "\"tier\":255")]
    [InlineData("{\"name\":\"a\\\"b\",\"name\":\"last\"}", "\"name\":\"scout\"", "\"name\":\"last\"")]
    public void OverwriteChangesOnlyWhatTheTextSays(string json, string before, string after)
    {
        // The rows tell apart two meanings of null: a null field keeps what the target holds,
        // while a null entry in a list becomes the type's default, so [4,null] gives [4,0]. Keys
        // match by exact case, as "Level" changes nothing, and the last of two equal keys wins.
        var target = new Loadout();

        JsonFieldSerializer.FromJsonOverwrite(json, target);

        // A fragment of length zero marks a row that must change nothing; string.Replace would
        // throw on such a search string.
        var expected = before.Length == 0 ? Loadout.InitialJson : Loadout.InitialJson.Replace(before, after);
        Assert.Equal(expected, JsonFieldSerializer.ToJson(target));
    }

    /// <summary>
    /// A null path marks text that does not parse: the exception then has no JsonPath and wraps the
    /// JsonException of System.Text.Json. The other rows parse but hold a value that does not fit,
    /// and the path leads to it, with $ for the root.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("garbage", null)]
    [InlineData("{\"level\":", null)]
    [InlineData("{\"level\":9} trailing", null)]
    [InlineData("[1,2]", "$")]
    [InlineData("{\"level\":\"four\"}", "$.level")]
    [InlineData("{\"level\":1.5}", "$.level")]
    [InlineData("{\"level\":1e40}", "$.level")]
    [InlineData("{\"name\":3}", "$.name")]
    [InlineData("{\"tier\":256}", "$.tier")]
    [InlineData("{\"tier\":-1}", "$.tier")]
    [InlineData("{\"mood\":\"Sleepy\"}", "$.mood")]
    [InlineData("{\"stats\":5}", "$.stats")]
    [InlineData("{\"slots\":{}}", "$.slots")]
    [InlineData("{\"level\":9,\"slots\":[7,\"x\"]}", "$.slots[1]")]
    [InlineData("{\"level\":9,\"stats\":{\"hp\":true}}", "$.stats.hp")]
    [InlineData("{\"squad\":[{\"hp\":2},{\"speed\":\"fast\"}],\"name\":\"x\"}", "$.squad[1].speed")]
    public void BadTextThrowsAndChangesNothing(string json, string? path)
    {
        var target = new Loadout();
        // Held so that the last assert can show the nested record is still the same object, not a
        // new one with equal contents.
        var stats = target.stats;

        var ex = Assert.Throws<JsonFieldException>(() => JsonFieldSerializer.FromJsonOverwrite(json, target));

        Assert.Equal(path, ex.JsonPath);
        if (path is null) Assert.IsAssignableFrom<System.Text.Json.JsonException>(ex.InnerException);
        else Assert.Contains(path, ex.Message);
        // Several rows place a valid "level":9 ahead of the bad value. A reader that assigned
        // fields as it went would leave level at 9 and fail here.
        Assert.Equal(Loadout.InitialJson, JsonFieldSerializer.ToJson(target));
        Assert.Same(stats, target.stats);
    }

    [Fact]
    public void NestedRecordsAreMergedButListEntriesAreReplacedWhole()
    {
        var target = new Loadout();
        var stats = target.stats;
        var firstMember = target.squad[0];
        // Neither the JSON nor the type's defaults contain 9, so the result shows what happened to
        // the entry: merging would leave speed at 9, replacing gives 1.5.
        firstMember.speed = 9f;

        JsonFieldSerializer.FromJsonOverwrite("{\"stats\":{\"hp\":3},\"squad\":[{\"hp\":1},{}]}", target);

        Assert.Same(stats, target.stats);
        Assert.NotSame(firstMember, target.squad[0]);
        // A key missing from a saved entry takes the type's default, not what the old entry held.
        Assert.Equal((1, 1.5f), (target.squad[0].hp, target.squad[0].speed));
        // The old entry is left untouched, so a holder of that reference does not see the loaded
        // values.
        Assert.Equal(9f, firstMember.speed);
    }

    // Each row reads json forgivingly onto a fresh Loadout: the bad values are left out and reported by path,
    // and everything else in the text still arrives.
    [Theory]
    [InlineData("{\"level\":\"four\",\"name\":\"x\"}", "\"name\":\"scout\"", "\"name\":\"x\"", "$.level")]
    [InlineData("{\"slots\":[7,\"x\",9]}", "\"slots\":[1,2,3]", "\"slots\":[7,0,9]", "$.slots[1]")]
    [InlineData("{\"squad\":[{\"hp\":2},{\"speed\":\"fast\",\"hp\":4}]}", "\"squad\":[{\"hp\":5,\"speed\":1.5}]",
        "\"squad\":[{\"hp\":2,\"speed\":1.5},{\"hp\":4,\"speed\":1.5}]", "$.squad[1].speed")]
    [InlineData("{\"stats\":5,\"tier\":256,\"level\":3}", "\"level\":1", "\"level\":3", "$.stats $.tier")]
    [InlineData("{\"stats\":{\"speed\":1e39,\"hp\":[1]}}", "", "", "$.stats.speed $.stats.hp")]
    [InlineData("{\"slots\":{\"a\":[1,2]},\"mood\":\"Sleepy\",\"pos\":{\"X\":true,\"Y\":7}}", "\"Y\":2", "\"Y\":7", "$.slots $.mood $.pos.X")]
    // Escapes that stand for no text: a lone surrogate as a value, a key, a nested key, an enum's name.
    [InlineData("{\"name\":\"\\ud800\",\"level\":3}", "\"level\":1", "\"level\":3", "$.name")]
    [InlineData("{\"\\ud800\":[1,{\"a\":2}],\"level\":3}", "\"level\":1", "\"level\":3", "$")]
    [InlineData("{\"stats\":{\"\\udc00x\":{\"a\":1},\"hp\":4}}", "\"hp\":10", "\"hp\":4", "$.stats")]
    [InlineData("{\"mood\":\"\\ud800\",\"squad\":[{\"hp\":3,\"speed\":\"\\udfff\"}]}", "\"squad\":[{\"hp\":5,", "\"squad\":[{\"hp\":3,", "$.mood $.squad[0].speed")]
    public void ReadIntoLeavesOutOnlyTheBadValues(string json, string before, string after, string paths)
    {
        // A bad entry keeps its place in the list, so [7,"x",9] becomes [7,0,9] and later entries
        // keep their index. A bad field keeps the value its object already had, and the fields
        // beside it are still read.
        var target = new Loadout();

        var issues = JsonFieldSerializer.ReadInto(System.Text.Encoding.UTF8.GetBytes(json), target);

        var expected = before.Length == 0 ? Loadout.InitialJson : Loadout.InitialJson.Replace(before, after);
        Assert.Equal(expected, JsonFieldSerializer.ToJson(target));
        // The order counts: issues follow the text, not the type. The row with speed ahead of hp
        // expects them in that order although Stats declares hp first.
        Assert.Equal(paths.Split(' '), issues.Select(i => i.JsonPath));
        Assert.All(issues, i => Assert.StartsWith(i.JsonPath + ": ", i.Message));
    }

    /// <summary>
    /// A null entry becomes 0 without an issue, while a wrong type or a number out of range becomes
    /// 0 with one: 2e39 exceeds float, 3e10 exceeds int, and 2.5 is not whole. The string "NaN" is
    /// valid for a float. A bad single field differs from a bad entry: total keeps its 1.
    /// </summary>
    [Theory]
    [InlineData("{\"samples\":[1.5,\"a\",null,\"NaN\",2e39],\"counts\":[1,2.5,3e10,\"4\",5]}",
        "{\"samples\":[1.5,0,0,\"NaN\",0],\"counts\":[1,0,0,0,5],\"total\":1}", "$.samples[1] $.samples[4] $.counts[1] $.counts[2] $.counts[3]")]
    [InlineData("{\"total\":1e400,\"samples\":[]}", "{\"samples\":[],\"counts\":[4],\"total\":1}", "$.total")]
    [InlineData("{\"samples\":[1.5,\"\\ud800\"],\"counts\":[\"\\udbff\"]}", "{\"samples\":[1.5,0],\"counts\":[0],\"total\":1}", "$.samples[1] $.counts[0]")]
    public void NumberArraysKeepTheirLengthWhenAnEntryIsBad(string json, string result, string paths)
    {
        var target = new Readings();

        var issues = JsonFieldSerializer.ReadInto(System.Text.Encoding.UTF8.GetBytes(json), target);

        Assert.Equal(result, JsonFieldSerializer.ToJson(target));
        Assert.Equal(paths.Split(' '), issues.Select(i => i.JsonPath));
    }

    /// <summary>
    /// Forgiving reads still need one well-formed object. The third row gives level 9 before its
    /// mismatched bracket, so the final assert shows that nothing is assigned from text that breaks
    /// later on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"level\":9,\"slots\":[1,2}")]
    [InlineData("[1,2]")]
    public void ReadIntoRefusesTextThatIsNotAJsonObjectAndChangesNothing(string json)
    {
        var target = new Loadout();

        Assert.Throws<JsonFieldException>(() => JsonFieldSerializer.ReadInto(System.Text.Encoding.UTF8.GetBytes(json), target));

        Assert.Equal(Loadout.InitialJson, JsonFieldSerializer.ToJson(target));
    }

    [Fact]
    public void NestingDeeperThanAnySaveIsRefusedAsMalformed()
    {
        // The brackets are balanced, so depth alone is the fault. It is treated like unparsable
        // text, with an exception and no path, and not as one bad value under stats.
        var json = "{\"stats\":" + new string('[', 200) + new string(']', 200) + "}";
        var ex = Assert.Throws<JsonFieldException>(() => JsonFieldSerializer.ReadInto(System.Text.Encoding.UTF8.GetBytes(json), new Loadout()));
        Assert.Null(ex.JsonPath);
    }

    [Fact]
    public void NullNestedRecordIsCreatedFromDefaults()
    {
        // With no object to merge into, the reader has to create a Stats. Its initialisers supply
        // speed 1.5, which the text does not mention.
        var target = new Loadout { stats = null };

        JsonFieldSerializer.FromJsonOverwrite("{\"stats\":{\"hp\":3}}", target);

        Assert.Equal(3, target.stats!.hp);
        Assert.Equal(1.5f, target.stats.speed);
    }

    [Fact]
    public void StructRootAndStructFieldsAreReadAndStoredBack()
    {
        // Structs are copied on assignment, so what is read into one has to be stored back into
        // its field, array slot or root. If that step were lost, these cells would stay at zero.
        var grid = JsonFieldSerializer.FromJson<Grid>("{\"origin\":{\"y\":4},\"cells\":[{\"x\":1},{\"y\":2}]}");

        Assert.Equal(new Cell { y = 4 }, grid.origin);
        Assert.Equal(new[] { new Cell { x = 1 }, new Cell { y = 2 } }, grid.cells);
    }

    [Fact]
    public void RoundTripRestoresEverySerializedField()
    {
        // Uses values a text format easily loses: quotes and a newline, an infinity, for which
        // JSON has no number, and the extremes of double and long.
        var save = new Save
        {
            version = 4,
            Tag = "ünïcode <tag> \"quoted\"\n",
            mood = Mood.Calm,
            ratio = 1e-7f,
            scale = double.MaxValue,
            stats = new Stats { hp = -3, speed = float.NegativeInfinity },
            scores = new List<int>(),
            party = new[] { new Stats { hp = 2 }, new Stats { speed = 0f } },
            pos = new(-0.5f, 8),
            flag = false,
            big = long.MinValue,
            cache = 99,
        };

        var json = JsonFieldSerializer.ToJson(save);
        var copy = JsonFieldSerializer.FromJson<Save>(json);

        // Equal texts cannot reveal a field that the writer leaves out both times, so the asserts
        // below compare some fields directly.
        Assert.Equal(json, JsonFieldSerializer.ToJson(copy));
        Assert.Equal(save.Tag, copy.Tag);
        Assert.Equal(save.scale, copy.scale);
        Assert.Equal(2, copy.party.Length);
        // The source held 99, so 6 shows that cache does not travel in the JSON and the copy keeps
        // its own starting value.
        Assert.Equal(6, copy.cache);
    }

    // Bytes that are not UTF-8 inside a key or a string: the key is skipped with its value, the string left out.
    public static TheoryData<byte[], string, string, string> NotUtf8 => new()
    {
        { [.. "{\"name\":\""u8, 0xC3, .. "\",\"level\":3}"u8], "\"level\":1", "\"level\":3", "$.name" },
        { [.. "{\""u8, 0xFF, 0xFE, .. "\":{\"a\":1},\"level\":3}"u8], "\"level\":1", "\"level\":3", "$" },
        { [.. "{\"mood\":\""u8, 0xE2, 0x82, .. "\",\"tier\":7}"u8], "\"tier\":1", "\"tier\":7", "$.mood" },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void BytesThatAreNotUtf8AreLeftOutWithTheirPlace(byte[] utf8, string before, string after, string path)
    {
        // The input is passed as raw bytes because encoding a string with Encoding.UTF8 yields
        // valid UTF-8 and could not produce these cases.
        var target = new Loadout();

        var issues = JsonFieldSerializer.ReadInto(utf8, target);

        Assert.Equal(Loadout.InitialJson.Replace(before, after), JsonFieldSerializer.ToJson(target));
        // An unreadable key has no name to report, so its issue carries the path of the enclosing
        // object, here $.
        Assert.Equal(path, Assert.Single(issues).JsonPath);
    }
}
