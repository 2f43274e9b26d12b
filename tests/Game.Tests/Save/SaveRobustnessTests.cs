/*
 * Feeds SaveManager.LoadData files that are damaged, oversized, out of range or not regular files,
 * then checks the loaded GameData, the log, the copies set aside and what Save writes. One theory
 * hands each case name to Run, whose switch builds the file, loads it and asserts; two further
 * tests cover undecodable text and the size limit. Loads within a test go into the same GameData,
 * so a second load runs over the results of the first. One rule links several cases: after a load
 * that could neither read the file nor keep a copy of it, Save returns false and leaves the file
 * as it was.
 */
using System.Text.Json.Nodes;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// Hand-made save files of every kind that once cost a player their progress. Each case says what the load
/// keeps, what it sets aside, and what the next save point writes; no readable value may be lost.
/// </summary>
public sealed class SaveRobustnessTests : GameTestBase
{
    /// <summary>
    /// xUnit creates a new test object for each case, so no case sees another's data. Load fills
    /// this instance in place, which is why tests can ignore its return value and read Data.
    /// </summary>
    private readonly ShippedAssets _assets = ShippedAssets.Create();

    private GameData Data => _assets.GameData;

    private GameData Load() => SaveManager.LoadData(Data, _assets.Database);

    /// <summary>
    /// Looked up on disk at each use, so a value taken before a load does not show later copies.
    /// Ordinal order of the names is the order of their time stamps, earliest first. Folders are
    /// not listed, and a missing save folder gives an empty array where GetFiles would throw.
    /// </summary>
    private string[] SetAside => Directory.Exists(SaveFolder)
        ? Directory.GetFiles(SaveFolder, "GameData.json.corrupt-*").Order(StringComparer.Ordinal).ToArray()
        : [];

    /// <summary>The shipped save as an editable tree, to change one thing in and write out.</summary>
    private static JsonObject ShippedTree() => JsonNode.Parse(JsonFieldSerializer.ToJson(ShippedAssets.Create().GameData))!.AsObject();

    /// <summary>
    /// Saved tractor levels are addressed by the position of the upgrade in the database, so the
    /// index is looked up by type. A type that is not there gives -1, which fails at the indexer
    /// that uses it.
    /// </summary>
    private int TractorIndex(UpgradeType type) =>
        Array.FindIndex(_assets.Database.tractorUpgradeDatabase.upgrades, u => u.upgradeType == type);

    /// <summary>
    /// Each name has to match a case label in Run exactly; a name without one ends in the default
    /// branch and fails.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "two bad files in a row",
        "more bad files than are kept",
        "file that cannot be opened",
        "huge file",
        "one bad value",
        "out-of-range values",
        "crop records beyond the fields",
        "stale temp files",
        "named pipe",
        "link to /dev/zero",
        "link to /dev/urandom",
        "link to a save",
        "five copies dated ahead",
        "empty copies of a full disk",
        "no copy can be kept",
        "unknown keys holding arrays and objects",
        "null entries in a list of records",
        "crop placements and positions that cannot be drawn",
        "bad files in the same millisecond",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_save_file_loses_nothing_that_was_readable(string name)
    {
        // The clock steps before it answers, so the first reading is 10:00:01 and the first copy
        // is stamped 20261227T100001000Z. The case "no copy can be kept" blocks exactly that name,
        // so changing the start, the step or the number of readings before the copy breaks it.
        var clock = new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);
        SetAsideFiles.UtcNow = () => clock = clock.AddSeconds(1);
        try
        {
            Run(name);
        }
        finally
        {
            // The clock is static, so leaving it replaced would pass this test's time on to later
            // ones, even after a failed assertion.
            SetAsideFiles.Reset();
        }
    }

    /// <summary>
    /// Each case writes its own file and makes its own checks. It is called inside the try block
    /// above, so a case may swap the clock again and still have it reset.
    /// </summary>
    private void Run(string name)
    {
        switch (name)
        {
            case "two bad files in a row":
                {
                    WriteSaveFile("first bad file");
                    Load();
                    // Moved aside, not copied: nothing unreadable is left where the next save goes.
                    Assert.False(File.Exists(SaveFile) && File.ReadAllText(SaveFile) == "first bad file");
                    // Cut off in the middle of a member, where the first file was not JSON at all;
                    // both count as unreadable and are set aside whole.
                    WriteSaveFile("{\"playerLevel\":");
                    Load();
                    Assert.Equal(["first bad file", "{\"playerLevel\":"], SetAside.Select(File.ReadAllText));
                    // With nothing readable in either file, the player starts with the shipped
                    // money.
                    Assert.Equal(ShippedGameData.StartMoney, Data.GetCurrency(CurrencyType.Money));
                    Assert.True(Data.Save());
                    Assert.Equal(JsonFieldSerializer.ToJson(Data), File.ReadAllText(SaveFile));
                    // Saving after a bad load replaces the save file only and adds no further
                    // copy.
                    Assert.Equal(2, SetAside.Length);
                    break;
                }
            case "more bad files than are kept":
                {
                    // Seven bad files against five kept copies: "bad 1" and "bad 2" are dropped,
                    // and "bad 3" to "bad 7" remain in the order they were made.
                    for (var i = 1; i <= 7; i++)
                    {
                        WriteSaveFile("bad " + i);
                        Load();
                    }
                    Assert.Equal(Enumerable.Range(3, 5).Select(i => "bad " + i), SetAside.Select(File.ReadAllText));
                    break;
                }
            case "file that cannot be opened":
                {
                    var tree = ShippedTree();
                    // Level 4 differs from the shipped level 0, which lets the checks tell a
                    // failed load from a successful one.
                    tree["playerLevel"] = 4;
                    WriteSaveFile(tree.ToJsonString());
                    var original = File.ReadAllText(SaveFile);
                    var stderr = new StringWriter();
                    var oldError = Console.Error;
                    // Console.Error belongs to the whole process, so it is captured only around
                    // the load and put back even if the load throws.
                    Console.SetError(stderr);
                    try
                    {
                        // Another holder keeps the file locked: a failure of the disk, not of the content.
                        using (new FileStream(SaveFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                        {
                            Load();
                        }
                    }
                    finally
                    {
                        Console.SetError(oldError);
                    }
                    // The content was never seen, so the defaults stay in memory and nothing is
                    // judged bad or set aside.
                    Assert.Equal(0, Data.playerLevel);
                    Assert.Empty(SetAside);
                    Assert.Single(Errors, e => e.Contains("could not be read"));
                    Assert.Contains("could not be read", stderr.ToString());
                    Data.AddCurrency(CurrencyType.Money, 5);
                    // Save refuses here because writing the defaults plus 5 money would destroy
                    // the level 4 save that merely could not be opened.
                    Assert.False(Data.Save());
                    Assert.Equal(original, File.ReadAllText(SaveFile));

                    // The next start, with the file readable again, gets the player's progress back.
                    Load();
                    // The successful load also lifts the refusal, so the same GameData can be
                    // saved again below.
                    Assert.Equal(4, Data.playerLevel);
                    Assert.True(Data.Save());
                    break;
                }
            case "huge file":
                {
                    Directory.CreateDirectory(SaveFolder);
                    using (var file = File.Create(SaveFile))
                    {
                        // The file opens with a readable level 9 and is then stretched to one byte
                        // past the limit. Level 0 after the load shows that no part of an
                        // oversized file is used.
                        file.Write("{\"playerLevel\":9,\"x\":\""u8);
                        file.SetLength(SaveManager.MaxFileBytes + 1);
                    }
                    Load();
                    Assert.Equal(0, Data.playerLevel);
                    // An equal length shows that the file was set aside whole and not cut to the
                    // limit.
                    Assert.Equal(SaveManager.MaxFileBytes + 1, new FileInfo(Assert.Single(SetAside)).Length);
                    Assert.Contains(Errors, e => e.Contains("far more than any save"));
                    Assert.True(Data.Save());
                    break;
                }
            case "one bad value":
                {
                    var tree = ShippedTree();
                    tree["collectedStar"] = 7;
                    tree["currencyData"]!["currencyList"]![0]!["amount"] = 640;
                    tree["playerUpgradesSaveData"]![0]!["level"] = 2;
                    // A quoted number is still the wrong type: level "3" is expected to load as 0,
                    // while the record before it keeps its level 2.
                    tree["playerUpgradesSaveData"]![1]!["level"] = "3";
                    var cells = (JsonObject)tree["cropsSaveData"]!["cropSaveDatas"]![0]!;
                    // A bad entry in a list of plain values becomes 0 in its own place, so [1, 4,
                    // "a", 2] loads as [1, 4, 0, 2] and the later cells keep their index and their
                    // timers.
                    cells["cropStates"] = new JsonArray(1, 4, "a", 2);
                    cells["stateTimers"] = new JsonArray(0.5, 0.25, 0, 1);
                    var text = tree.ToJsonString();
                    WriteSaveFile(text);

                    Load();

                    Assert.Equal((7, 640), (Data.collectedStar, Data.GetCurrency(CurrencyType.Money)));
                    Assert.Equal([2, 0], Data.playerUpgradesSaveData[..2].Select(r => r.level));
                    Assert.Equal([1, 4, 0, 2], Data.cropsSaveData.cropSaveDatas[0].cropStates);
                    Assert.Equal([0.5f, 0.25f, 0f, 1f], Data.cropsSaveData.cropSaveDatas[0].stateTimers);
                    // The log gives the JSON path down to the index, which is how a bad value can
                    // be found in the copy.
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.playerUpgradesSaveData[1].level"));
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.cropsSaveData.cropSaveDatas[0].cropStates[2]"));
                    Assert.True(Logs.Contains("Loaded Data.."));
                    // A file that loads in part is copied and not moved, so its text is in both
                    // places until the next Save replaces it with the corrected data.
                    Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside)));
                    Assert.Equal(text, File.ReadAllText(SaveFile));
                    Assert.True(Data.Save());
                    Assert.Equal(JsonFieldSerializer.ToJson(Data), File.ReadAllText(SaveFile));
                    break;
                }
            case "out-of-range values":
                {
                    var tree = ShippedTree();
                    tree["collectedStar"] = -3;
                    tree["currencyData"]!["currencyList"]![0]!["amount"] = -50;
                    tree["lastUnlockedAreaIndex"] = -7;
                    // The saved water is far above any capacity, so the level decides where it
                    // ends: level 2 makes the limit entry 2 of the water capacity table, not the
                    // limit of the starting level.
                    tree["tractorUpgradesSaveData"]![TractorIndex(UpgradeType.WaterCapacity)]!["level"] = 2;
                    tree["tractorUpgradesSaveData"]![TractorIndex(UpgradeType.TractorMoveSpeed)]!["level"] = int.MaxValue;
                    tree["CurrentWaterAmount"] = int.MaxValue;
                    tree["CurrentSeedAmount"] = -4;
                    tree["unlockableAreasSaveData"]![0]!["spentMoney"] = "NaN";
                    // 1e39 is a valid JSON number but exceeds the largest float, about 3.4e38.
                    // Parsing the literal puts it into the tree as written.
                    tree["unlockableAreasSaveData"]![1]!["spentMoney"] = JsonNode.Parse("1e39");
                    tree["unlockableFarmsSaveData"]![0]!["Fields"]![0]!["spentMoney"] = "-Infinity";
                    tree["unlockableFarmsSaveData"]![1]!["Fields"]![0]!["spentMoney"] = -3;
                    var cells = (JsonObject)tree["cropsSaveData"]!["cropSaveDatas"]![0]!;
                    // "Infinity" and -2 both load as 0 while 0.5 stays. The log counts them in one
                    // line for the array, "2 timers", instead of one line per cell.
                    cells["stateTimers"] = new JsonArray("Infinity", 0.5, -2, 0);
                    WriteSaveFile(tree.ToJsonString());

                    Load();

                    // Negative stars and money rise to 0, but the area index rises only to -1,
                    // which means that no area is unlocked.
                    Assert.Equal((0, 0, -1), (Data.collectedStar, Data.GetCurrency(CurrencyType.Money), Data.lastUnlockedAreaIndex));
                    // The tank holds what the capacity of its saved level allows, whatever the asset says at read time.
                    Assert.Equal((int)UpgradeTables.WaterCapacity[2].value, Data.CurrentWaterAmount);
                    Assert.Equal(0, Data.CurrentSeedAmount);
                    Assert.Equal([0f, 0f], Data.unlockableAreasSaveData[..2].Select(a => a.spentMoney));
                    Assert.Equal([0f, 0f], Data.unlockableFarmsSaveData[..2].Select(f => f.Fields[0].spentMoney));
                    Assert.Equal([0f, 0.5f, 0f, 0f], Data.cropsSaveData.cropSaveDatas[0].stateTimers);
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.cropsSaveData.cropSaveDatas[0].stateTimers: 2 timers"));
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.unlockableFarmsSaveData[1].Fields[0].spentMoney"));
                    // A level past the end of the table is kept as saved and not cut down;
                    // IsMaxLevel has to accept it, as the check below shows.
                    Assert.Equal(int.MaxValue, Data.tractorUpgradesSaveData[TractorIndex(UpgradeType.TractorMoveSpeed)].level);
                    var speed = _assets.Database.tractorUpgradeDatabase.upgrades[TractorIndex(UpgradeType.TractorMoveSpeed)];
                    Assert.True(speed.IsMaxLevel(int.MaxValue));
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.CurrentWaterAmount"));
                    // One corrected value gives one log line, not one for each stage of the load.
                    Assert.Single(Logs.Lines, l => l.Message.Contains("$.collectedStar"));
                    Assert.True(Data.Save());
                    Assert.DoesNotContain("NaN", File.ReadAllText(SaveFile));
                    break;
                }
            case "crop records beyond the fields":
                {
                    var tree = ShippedTree();
                    var slots = new JsonArray();
                    // Slot i carries i as its first timer, so finding [0, 1] in the first kept
                    // record shows that the list is cut at its end and the earlier fields keep
                    // their own crops.
                    for (var i = 0; i < 51; i++)
                        slots.Add(new JsonObject { ["stateTimers"] = new JsonArray(i, 1), ["cropStates"] = new JsonArray(1, 2, 3) });
                    tree["cropsSaveData"]!["cropSaveDatas"] = slots;
                    WriteSaveFile(tree.ToJsonString());

                    Load();

                    var kept = Data.cropsSaveData.cropSaveDatas;
                    Assert.Equal(ShippedGameData.FieldCount, kept.Length);
                    // Arrays of another length than the field's cells stay as read; the field decides what to restore.
                    Assert.Equal([0f, 1f], kept[0].stateTimers);
                    Assert.Equal([1, 2, 3], kept[0].cropStates);
                    Assert.True(Data.Save());
                    // Read back from disk to show that the surplus records are gone from the file
                    // too, not only from memory.
                    var written = JsonNode.Parse(File.ReadAllText(SaveFile))!["cropsSaveData"]!["cropSaveDatas"]!.AsArray();
                    Assert.Equal(ShippedGameData.FieldCount, written.Count);
                    break;
                }
            case "stale temp files":
                {
                    WriteSaveFile(ShippedTree().ToJsonString());
                    // A temp name ending in a 32-digit GUID is recognized as the game's own and
                    // removed; ".tmp-notours" lacks that form and has to survive.
                    var ours = new[] { SaveFile + ".tmp-" + Guid.NewGuid().ToString("N"), SaveFile + ".tmp-" + Guid.NewGuid().ToString("N") };
                    var foreign = SaveFile + ".tmp-notours";
                    foreach (var path in ours.Append(foreign)) File.WriteAllText(path, "{\"playerLevel\":");

                    Load();

                    Assert.All(ours, path => Assert.False(File.Exists(path)));
                    Assert.True(Logs.Contains("Removed 2 unfinished save file(s) left by an earlier run."));
                    Assert.True(File.Exists(foreign));
                    Assert.True(Logs.Contains("Loaded Data.."));
                    // Leftover temp files say nothing against the save itself, which loads
                    // normally and needs no copy.
                    Assert.Empty(SetAside);
                    break;
                }
            case "named pipe":
            case "link to /dev/zero":
            case "link to /dev/urandom":
                {
                    Directory.CreateDirectory(SaveFolder);
                    // The link target is the case name without its prefix, so "link to /dev/zero"
                    // points at /dev/zero; renaming a case changes what it tests.
                    if (name == "named pipe") SpecialFiles.MakeFifo(SaveFile);
                    else File.CreateSymbolicLink(SaveFile, name["link to ".Length..]);
                    // Noted before the load so the check after Save can show that neither of them
                    // removed or replaced the entry.
                    var kind = SpecialFiles.KindOf(SaveFile);

                    // Opening a pipe that has no writer can block, and the two devices never reach
                    // an end, so the load runs under a deadline.
                    SpecialFiles.WithinDeadline(() => Load());

                    Assert.Equal(ShippedGameData.StartMoney, Data.GetCurrency(CurrencyType.Money));
                    Assert.Single(Errors, e => e.Contains("could not be read") && e.Contains("not a regular file"));
                    // Saving is refused as for a locked file, since a regular file written here
                    // would take the place of something the game did not make.
                    Assert.False(Data.Save());
                    Assert.Equal(kind, SpecialFiles.KindOf(SaveFile));
                    Assert.Empty(SetAside);
                    break;
                }
            case "link to a save":
                {
                    var tree = ShippedTree();
                    tree["playerLevel"] = 4;
                    Directory.CreateDirectory(SaveFolder);
                    // Replacing the link with a new file would leave this target at level 4, so
                    // the checks after the save look at both the kind of the link and the text of
                    // the target.
                    var real = Path.Combine(DataFolder, "elsewhere.json");
                    File.WriteAllText(real, tree.ToJsonString());
                    File.CreateSymbolicLink(SaveFile, real);

                    Load();

                    Assert.Equal(4, Data.playerLevel);
                    Data.playerLevel = 5;
                    Assert.True(Data.Save());
                    // The save goes where the link leads; the link stays a link.
                    Assert.Equal("symbolic link", SpecialFiles.KindOf(SaveFile));
                    Assert.Equal(JsonFieldSerializer.ToJson(Data), File.ReadAllText(real));
                    break;
                }
            case "five copies dated ahead":
                {
                    // A clock once set ahead named these; they were made before the bad file that follows.
                    Directory.CreateDirectory(SaveFolder);
                    // The stamps run from 20990101 to 20990105, later than the test clock in 2026.
                    // The files are then written in that order, which makes ahead[0] the oldest by
                    // creation. The last 19 characters of each path are its stamp and serve as its
                    // text.
                    var ahead = Enumerable.Range(1, 5).Select(i => SaveFile + SetAsideFiles.Suffix + $"2099010{i}T000000000Z").ToArray();
                    foreach (var path in ahead) File.WriteAllText(path, "old " + path[^19..]);
                    var tree = ShippedTree();
                    tree["collectedStar"] = "many";
                    var text = tree.ToJsonString();
                    WriteSaveFile(text);

                    Load();

                    var kept = SetAside;
                    // Five old copies and one new one are one too many. Going by name would drop
                    // the new copy, whose 2026 stamp sorts first, so the next check looks for it
                    // by its content.
                    Assert.Equal(SetAsideFiles.Kept, kept.Length);
                    Assert.Contains(kept, path => File.ReadAllText(path) == text);
                    // The oldest made goes, whatever its name says.
                    Assert.False(File.Exists(ahead[0]));
                    Assert.All(ahead[1..], path => Assert.True(File.Exists(path)));
                    break;
                }
            case "empty copies of a full disk":
                {
                    Directory.CreateDirectory(SaveFolder);
                    // Five files of zero length fill every place for copies, under stamps earlier
                    // than the test clock.
                    for (var i = 1; i <= 5; i++) File.WriteAllBytes(SaveFile + SetAsideFiles.Suffix + $"2026122{i}T000000000Z", []);
                    var tree = ShippedTree();
                    tree["collectedStar"] = "many";
                    tree["playerLevel"] = 3;
                    var text = tree.ToJsonString();
                    WriteSaveFile(text);

                    Load();

                    Assert.Equal(3, Data.playerLevel);
                    // All five empty copies are gone although the new one exceeded the limit by
                    // only one: a copy without content does not hold a place.
                    Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside)));
                    Assert.True(Data.Save());
                    break;
                }
            case "no copy can be kept":
                {
                    var tree = ShippedTree();
                    tree["collectedStar"] = 7;
                    // The level is the bad value and the stars are the good one, so the load
                    // succeeds in part and wants a copy before anything is overwritten.
                    tree["playerLevel"] = "three";
                    var text = tree.ToJsonString();
                    WriteSaveFile(text);
                    // A folder where the copy would go: it cannot be written, as on a full disk.
                    Directory.CreateDirectory(SaveFile + SetAsideFiles.Suffix + "20261227T100001000Z");
                    var stderr = new StringWriter();
                    var oldError = Console.Error;
                    Console.SetError(stderr);
                    try
                    {
                        Load();
                    }
                    finally
                    {
                        Console.SetError(oldError);
                    }

                    Assert.Equal(7, Data.collectedStar);
                    // The folder blocking the copy's name is not listed here, because SetAside
                    // looks for files only.
                    Assert.Empty(SetAside);
                    Assert.Contains("no copy of the original could be kept", stderr.ToString());
                    Data.AddCurrency(CurrencyType.Money, 5);
                    // Without a copy, the save file is the only place that still holds the
                    // unreadable level, so Save refuses even though the rest loaded.
                    Assert.False(Data.Save());
                    Assert.Equal(text, File.ReadAllText(SaveFile));
                    break;
                }
            case "unknown keys holding arrays and objects":
                {
                    // Keys from a later build, first in the file: every value after them is still the player's.
                    var shipped = ShippedTree();
                    shipped["playerLevel"] = 6;
                    shipped["currencyData"]!["currencyList"]![0]!["amount"] = 321;
                    var tree = new JsonObject
                    {
                        ["newerList"] = JsonNode.Parse("[1,[2,{\"a\":[3]}],{\"b\":4}]"),
                        ["newerRecord"] = JsonNode.Parse("{\"c\":[5,6],\"d\":{\"e\":[]}}"),
                    };
                    // Members keep the order in which they are added, so the shipped ones follow
                    // the unknown ones. A JsonNode can have only one parent, so each value is
                    // cloned before it joins the second tree.
                    foreach (var (key, value) in shipped) tree[key] = value?.DeepClone();
                    ((JsonObject)tree["currencyData"]!).Insert(0, "newerTotals", JsonNode.Parse("[[7],[8]]"));
                    WriteSaveFile(tree.ToJsonString());

                    Load();

                    Assert.Equal((6, 321), (Data.playerLevel, Data.GetCurrency(CurrencyType.Money)));
                    Assert.Equal(ShippedGameData.FieldCount, Data.cropsSaveData.cropSaveDatas.Length);
                    Assert.True(Logs.Contains("Loaded Data.."));
                    // An unknown key is skipped without counting as damage, so no copy is made.
                    Assert.Empty(SetAside);
                    break;
                }
            case "null entries in a list of records":
                {
                    var tree = ShippedTree();
                    tree["unlockableAreasSaveData"]![0] = null;
                    // Set on the entry after the null one: if the null were dropped, this flag
                    // would move to area 0 and unlock the wrong area.
                    tree["unlockableAreasSaveData"]![1]!["isUnlocked"] = true;
                    tree["currencyData"]!["currencyList"] = JsonNode.Parse("[{\"currencyType\":0,\"amount\":75},null]");
                    WriteSaveFile(tree.ToJsonString());

                    Load();

                    // A null entry keeps its place as a fresh record, so the entries after it keep their meaning.
                    var areas = Data.unlockableAreasSaveData;
                    Assert.All(areas, a => Assert.NotNull(a));
                    Assert.Equal((false, 0f), (areas[0].isUnlocked, areas[0].spentMoney));
                    Assert.True(areas[1].isUnlocked);
                    Assert.All(Data.currencyData.currencyList, e => Assert.NotNull(e));
                    Assert.Equal(75, Data.GetCurrency(CurrencyType.Money));
                    Assert.True(Data.Save());
                    // The fresh records are written out in full, so the next load no longer meets
                    // a null entry.
                    Assert.DoesNotContain("null", File.ReadAllText(SaveFile));
                    break;
                }
            case "crop placements and positions that cannot be drawn":
                {
                    var tree = ShippedTree();
                    // Sixteen values make a complete matrix. Each of the two fields gets one good
                    // matrix followed by a bad one, and the bad one costs the field its whole
                    // list.
                    var matrix = string.Join(",", Enumerable.Repeat("1", 16));
                    var cells = new JsonObject
                    {
                        ["matrices"] = JsonNode.Parse($"[{{\"values\":[{matrix}]}},{{\"values\":[1,2,3]}}]"),
                        ["stateTimers"] = new JsonArray(0.5, 1),
                        ["cropStates"] = new JsonArray(1, 2),
                        ["cropPositions"] = JsonNode.Parse(
                            "[{\"x\":1,\"y\":2,\"z\":3},{\"x\":\"NaN\",\"y\":2,\"z\":\"-Infinity\"},{\"x\":1,\"y\":2,\"z\":\"NaN\"},{\"x\":\"Infinity\",\"y\":2,\"z\":3}]"),
                    };
                    // The count is right this time, one "NaN" and fifteen zeros, so it is the
                    // value and not the length that makes this matrix unusable.
                    var other = new JsonObject
                    {
                        ["matrices"] = JsonNode.Parse($"[{{\"values\":[{matrix}]}},{{\"values\":[\"NaN\",{string.Join(",", Enumerable.Repeat("0", 15))}]}}]"),
                    };
                    tree["cropsSaveData"]!["cropSaveDatas"]![0] = cells;
                    tree["cropsSaveData"]!["cropSaveDatas"]![1] = other;
                    WriteSaveFile(tree.ToJsonString());

                    Load();

                    var kept = Data.cropsSaveData.cropSaveDatas;
                    // A field with a placement it cannot draw places its crops afresh; the rest of its cells stay.
                    Assert.Empty(kept[0].matrices);
                    Assert.Empty(kept[1].matrices);
                    Assert.Equal([0.5f, 1f], kept[0].stateTimers);
                    Assert.Equal([1, 2], kept[0].cropStates);
                    // One coordinate that is not finite resets the whole position: (1, 2, NaN)
                    // becomes (0, 0, 0), not (1, 2, 0). Three of the four positions are affected,
                    // which is the count the log gives below.
                    Assert.Equal([(1f, 2f, 3f), (0f, 0f, 0f), (0f, 0f, 0f), (0f, 0f, 0f)], kept[0].cropPositions.Select(p => (p.x, p.y, p.z)));
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.cropsSaveData.cropSaveDatas[0].matrices"));
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.cropsSaveData.cropSaveDatas[1].matrices"));
                    Assert.Contains(Logs.Lines, l => l.Message.Contains("$.cropsSaveData.cropSaveDatas[0].cropPositions: 3 cell records"));
                    Assert.True(Data.Save());
                    var written = File.ReadAllText(SaveFile);
                    Assert.DoesNotContain("NaN", written);
                    Assert.DoesNotContain("Infinity", written);
                    break;
                }
            case "bad files in the same millisecond":
                {
                    var now = new DateTime(2026, 12, 27, 11, 0, 0, DateTimeKind.Utc);
                    // Replaces the ticking clock with a fixed one, so all three copies ask for the
                    // same stamp.
                    SetAsideFiles.UtcNow = () => now;
                    for (var i = 1; i <= 3; i++)
                    {
                        WriteSaveFile("bad " + i);
                        Load();
                    }
                    var stamp = SaveFile + SetAsideFiles.Suffix + "20261227T110000000Z";
                    // The first copy gets the bare stamp and the later ones add -02 and -03. The
                    // bare name is a prefix of the others and sorts before them, so name order is
                    // still the order of arrival.
                    Assert.Equal([stamp, stamp + "-02", stamp + "-03"], SetAside);
                    Assert.Equal(["bad 1", "bad 2", "bad 3"], SetAside.Select(File.ReadAllText));
                    break;
                }
            default:
                // Makes a name in Cases that has no label fail instead of passing without a check.
                throw new ArgumentOutOfRangeException(nameof(name), name, "no such case");
        }
    }

    /// <summary>Keys and values that are not valid text, written into an otherwise good save.</summary>
    public static TheoryData<string, byte[], string> Undecodable => new()
    {
        { "lone surrogate in a key", Ascii("\"\\ud800\":1,"), "$: the key" },
        { "lone surrogate in a nested key", Ascii("\"currencyData\":{\"\\udfff\":[1],\"currencyList\":[{\"currencyType\":0,\"amount\":640}]},"), "$.currencyData: the key" },
        { "invalid UTF-8 in a key", [.. Ascii("\""), 0xFF, 0xFE, .. Ascii("\":1,")], "$: the key" },
        { "invalid UTF-8 in a nested key", [.. Ascii("\"cropsSaveData\":{\""), 0xC3, .. Ascii("\":2},")], "$.cropsSaveData: the key" },
        { "lone surrogate where a number belongs", Ascii("\"playerLevel\":\"\\ud800\","), "$.playerLevel" },
        { "invalid UTF-8 where a number belongs", [.. Ascii("\"playerLevel\":\""), 0xE2, 0x82, .. Ascii("\",")], "$.playerLevel" },
        { "lone surrogate where a float belongs", Ascii("\"unlockableAreasSaveData\":[{\"isUnlocked\":false,\"spentMoney\":\"\\udbff\"}],"), "$.unlockableAreasSaveData[0].spentMoney" },
        { "lone surrogate where a currency belongs", Ascii("\"currencyData\":{\"currencyList\":[{\"currencyType\":\"\\ud800\",\"amount\":640}]},"), "$.currencyData.currencyList[0].currencyType" },
    };

    /// <summary>
    /// ASCII is enough because lone surrogates are written as JSON escapes; bytes that are not
    /// valid UTF-8 are placed in the rows as numbers, since no string could carry them.
    /// </summary>
    private static byte[] Ascii(string text) => System.Text.Encoding.ASCII.GetBytes(text);

    /// <summary>
    /// The bad bytes go into an otherwise good save, and the path in each row is the place the log
    /// has to name. The file is copied aside and left where it is until Save replaces it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Undecodable))]
    public void A_key_or_value_that_is_not_valid_text_is_left_out_and_everything_else_loads(string name, byte[] bad, string path)
    {
        var tree = ShippedTree();
        tree["collectedStar"] = 7;
        tree["currencyData"]!["currencyList"]![0]!["amount"] = 640;
        tree["CurrentWaterAmount"] = 3;
        // Spliced as bytes, because invalid UTF-8 would not survive a trip through a string. Each
        // bad member ends in a comma, so it fits between the opening brace and the first good
        // member.
        var good = System.Text.Encoding.UTF8.GetBytes(tree.ToJsonString());
        // The bad member goes right after the opening brace; a later good member of the same name still counts.
        byte[] text = [good[0], .. bad, .. good[1..]];
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllBytes(SaveFile, text);

        Load();

        Assert.Equal((7, 640, 3), (Data.collectedStar, Data.GetCurrency(CurrencyType.Money), Data.CurrentWaterAmount));
        Assert.True(Logs.Contains("Loaded Data.."), name);
        Assert.Contains(Logs.Lines, l => l.Message.Contains(path));
        // Compared as bytes, since reading as text would turn invalid sequences into replacement
        // characters and hide a difference.
        Assert.Equal(text, File.ReadAllBytes(Assert.Single(SetAside)));
        Assert.Equal(text, File.ReadAllBytes(SaveFile));
        Assert.True(Data.Save());
        Assert.Equal(JsonFieldSerializer.ToJson(Data), File.ReadAllText(SaveFile));
    }

    /// <summary>
    /// Fills the crop record of every field in the layout with long numbers and measures the
    /// serialized result, so larger fields or more data per cell show up here before real saves
    /// come near the limit.
    /// </summary>
    [Fact]
    public void The_largest_save_the_fields_can_produce_stays_well_under_the_size_limit()
    {
        var data = Data;
        foreach (var site in Fieldstand.Game.Content.Scenes.GameLayout.Fields)
        {
            // The field's cells, counted as the field assets count them.
            var n = (int)MathF.Round(site.Size.X / FieldAssets.GridSpacing) * (int)MathF.Round(site.Size.Y / FieldAssets.GridSpacing);
            // The longest numbers a save can hold, in every cell of every field.
            const float longest = -1.23456789E-31f;
            // Each cell adds twenty floats, sixteen for its matrix, one timer and three
            // coordinates, plus one crop state. The record goes in at the field's own index, which
            // therefore has to lie within the shipped array.
            data.cropsSaveData.cropSaveDatas[site.Index] = new _Project.Scripts.SaveData.CropsSaveData.CropSaveData
            {
                matrices = Enumerable.Range(0, n).Select(_ => new _Project.Scripts.SaveData.CropsSaveData.Matrix4x4Serializable { values = Enumerable.Repeat(longest, 16).ToArray() }).ToArray(),
                stateTimers = Enumerable.Repeat(longest, n).ToArray(),
                cropStates = Enumerable.Repeat(4, n).ToArray(),
                cropPositions = Enumerable.Repeat(new _Project.Scripts.SaveData.CropsSaveData.Vector3Serializable { x = longest, y = longest, z = longest }, n).ToArray(),
            };
        }

        // Counts encoded bytes and not characters, because the limit it is held against is a file
        // size.
        var bytes = System.Text.Encoding.UTF8.GetByteCount(JsonFieldSerializer.ToJson(data));

        // Asks for a threefold margin: with a limit of 300 bytes, the largest save could take up
        // to 100.
        Assert.True(bytes * 3 <= SaveManager.MaxFileBytes, $"the largest save is {bytes} bytes");
    }
}
