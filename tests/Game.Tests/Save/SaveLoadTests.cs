/*
 * Covers loading and saving as a whole: the first run without a file, reading over existing data,
 * failed writes and repeated saves. LoadData fills the object it is given and returns that same
 * object, while SaveData reports success as a boolean and logs a failure instead of throwing. The
 * tests compare file text with the serializer's output and read the captured log. Failures are
 * forced by putting a plain file where a folder is needed.
 */
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

public sealed class SaveLoadTests : GameTestBase
{
    /// <summary>
    /// Calls Create anew for each use, so a test can compare loaded data with values that the load
    /// did not write to.
    /// </summary>
    private static GameData Shipped() => ShippedAssets.Create().GameData;

    [Fact]
    public void First_run_creates_the_folder_and_writes_the_shipped_values_before_reading_them()
    {
        var data = SaveManager.LoadData(Shipped());

        Assert.True(File.Exists(SaveFile));
        Assert.Equal(JsonFieldSerializer.ToJson(Shipped()), File.ReadAllText(SaveFile));
        var lines = Logs.Lines.Select(l => l.Message).ToList();
        // The first two lines and the last are checked by position, while the folder message may
        // come anywhere between them.
        Assert.Equal(DataFolder + "/Data/", lines[0]);
        Assert.Equal(DataFolder + "/Data/GameData.json", lines[1]);
        Assert.Contains("Created Path" + DataFolder + "/Data/", lines);
        Assert.Equal("Loaded Data..", lines[^1]);
        Assert.Equal(ShippedGameData.StartMoney, data.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public async Task Preparing_the_shape_on_a_worker_touches_no_file_and_the_load_after_it_reads_the_file_as_written()
    {
        var saved = Shipped();
        saved.playerLevel = 4;
        var text = JsonFieldSerializer.ToJson(saved);

        await Task.Run(SaveManager.PrepareShape<GameData>);

        // Checked before the test writes its own file, because that write would create the folder
        // and hide a mistake.
        Assert.False(Directory.Exists(SaveFolder));
        Assert.Empty(Logs.Lines);
        WriteSaveFile(text);
        var loaded = SaveManager.LoadData(Shipped());
        Assert.Equal(text, JsonFieldSerializer.ToJson(loaded));
        Assert.Equal(text, File.ReadAllText(SaveFile));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Loading_overwrites_the_same_object_and_keys_missing_from_the_file_keep_their_values()
    {
        var data = Shipped();
        // Only two known keys are present. Level and sound take the file's values, vibration and
        // money keep the shipped ones, and the unknown key is skipped without an error.
        WriteSaveFile("{\"playerLevel\":3,\"isSoundEnabled\":false,\"unknownKey\":[1,2]}");

        var returned = SaveManager.LoadData(data);

        Assert.Same(data, returned);
        Assert.Equal(3, data.playerLevel);
        Assert.False(data.isSoundEnabled);
        Assert.True(data.isVibrationEnabled);
        Assert.Equal(ShippedGameData.StartMoney, data.GetCurrency(CurrencyType.Money));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_failed_write_is_logged_and_returns_and_the_next_save_writes_again()
    {
        // A plain file where the save folder should be makes every write fail.
        File.WriteAllText(SaveFolder, "in the way");
        var data = Shipped();

        // Save returns nothing, so a failed write shows only in the log; SaveData gives false for
        // the same failure.
        var exception = Record.Exception(() => data.Save());

        Assert.Null(exception);
        Assert.False(SaveManager.SaveData(data));
        Assert.Contains(Errors, e => e.StartsWith("Could not save"));

        // Once the blocking file is gone, the same data saves normally, so an earlier failure
        // leaves no state behind that stops later writes.
        File.Delete(SaveFolder);
        Assert.True(SaveManager.SaveData(data));
        Assert.True(File.Exists(SaveFile));
    }

    [Fact]
    public void Two_saves_in_a_row_each_rewrite_the_whole_file()
    {
        var data = Shipped();
        data.playerLevel = 1;
        data.Save();
        data.playerLevel = 2;
        data.Save();
        // No time passes between the two saves, so the second must not be skipped or put off: the
        // file has to hold level 2.
        Assert.Equal(JsonFieldSerializer.ToJson(data), File.ReadAllText(SaveFile));
    }

    [Fact]
    public void A_default_data_write_that_fails_is_not_logged_as_saved()
    {
        // A file where the folder should be: the write cannot happen.
        var blocker = Path.Combine(DataFolder, "blocker");
        File.WriteAllText(blocker, "");
        // The parent of this path is a file, so neither the folder nor the target can be created.
        var target = Path.Combine(blocker, "GameData.json");

        Assert.False(SaveManager.SaveDefaultData(Shipped(), target));
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("Saved Data..at:"));

        var good = Path.Combine(DataFolder, "Defaults", "GameData.json");
        // The test makes this folder itself, so the second half checks only the write and its log
        // line.
        Directory.CreateDirectory(Path.GetDirectoryName(good)!);
        Assert.True(SaveManager.SaveDefaultData(Shipped(), good));
        Assert.True(Logs.Contains("Saved Data..at:" + good));
    }
}
