/*
 * Loads save texts whose lists are shorter or longer than the shipped ones and checks how the two
 * are merged. Shipped puts recognisable values at the ends of the shipped lists, and the tests
 * write a file, load it over that data and look for those marks. Entries are matched by position,
 * in nested lists too. The last test covers values out of range and a null entry.
 */
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

public sealed class ShortSaveFileTests : GameTestBase
{
    private static GameData Shipped()
    {
        var data = ShippedAssets.Create().GameData;
        // Marks on the shipped tail make it visible whether the loaded lists kept it.
        data.playerUpgradesSaveData[1].level = 5;
        // This lies beyond a one-entry file list at both levels, worker and upgrade, so it
        // survives only if the outer tail is kept.
        data.workersUpgradesSaveData[2].upgradeSaveDatas[2].level = 6;
        data.unlockableAreasSaveData[^1].spentMoney = 42f;
        data.unlockableFarmsSaveData[0].Fields.Add(new UnlockableAreaSaveData { isUnlocked = true });
        return data;
    }

    [Fact]
    public void Short_lists_take_the_file_entries_and_keep_the_shipped_tail()
    {
        WriteSaveFile("{\"playerUpgradesSaveData\":[{\"level\":2}]," +
                      "\"workersUpgradesSaveData\":[{\"upgradeSaveDatas\":[{\"level\":1}]}]," +
                      "\"unlockableAreasSaveData\":[{\"isUnlocked\":true,\"spentMoney\":10}]," +
                      "\"unlockableFarmsSaveData\":[{\"Fields\":[{\"isUnlocked\":true,\"spentMoney\":3}]}]," +
                      "\"cropsSaveData\":{\"cropSaveDatas\":[]}}");

        var data = SaveManager.LoadData(Shipped());

        // The 2 comes from the file and the 5 is the mark from Shipped.
        Assert.Equal([2, 5], data.playerUpgradesSaveData.Select(r => r.level));
        Assert.Equal(3, data.workersUpgradesSaveData.Length);
        Assert.Equal([1, 0, 0], data.workersUpgradesSaveData[0].upgradeSaveDatas.Select(r => r.level));
        Assert.Equal(6, data.workersUpgradesSaveData[2].upgradeSaveDatas[2].level);
        Assert.Equal([10f, 0f, 42f], data.unlockableAreasSaveData.Select(a => a.spentMoney));
        Assert.True(data.unlockableAreasSaveData[0].isUnlocked);
        // The file names one field of this farm; the second is the one Shipped added, and it must
        // stay unlocked.
        Assert.Equal(2, data.unlockableFarmsSaveData[0].Fields.Count);
        Assert.True(data.unlockableFarmsSaveData[0].Fields[1].isUnlocked);
        Assert.Equal(ShippedGameData.FieldCount, data.unlockableFarmsSaveData.Length);
        // An empty list in the file replaces nothing, so the shipped slots stay.
        Assert.Equal(ShippedGameData.FieldCount, data.cropsSaveData.cropSaveDatas.Length);
    }

    [Fact]
    public void Longer_lists_in_the_file_are_taken_whole()
    {
        WriteSaveFile("{\"playerUpgradesSaveData\":[{\"level\":1},{\"level\":2},{\"level\":3}]}");
        var data = SaveManager.LoadData(Shipped());
        // The file has one entry more than the two shipped, so the list grows, and the mark 5 at
        // index 1 gives way to the file's 2.
        Assert.Equal([1, 2, 3], data.playerUpgradesSaveData.Select(r => r.level));
    }

    [Fact]
    public void Hand_edited_values_out_of_range_load_without_error()
    {
        WriteSaveFile("{\"CurrentWaterAmount\":-4,\"CurrentSeedAmount\":3,\"tractorUpgradesSaveData\":[{\"level\":99},null]}");

        var data = SaveManager.LoadData(Shipped());

        Assert.Equal(0, data.CurrentWaterAmount);
        Assert.Equal(3, data.CurrentSeedAmount);
        Assert.Equal(99, data.tractorUpgradesSaveData[0].level);
        // The null entry and the missing ones do not shorten the list.
        Assert.Equal(5, data.tractorUpgradesSaveData.Length);
        Assert.Empty(Errors);
        Assert.True(Logs.Contains("Loaded Data.."));
        // The left side is turned into text before the second load runs, so this compares before
        // with after even if both are the same object. Loading again must change nothing.
        Assert.Equal(JsonFieldSerializer.ToJson(data), JsonFieldSerializer.ToJson(SaveManager.LoadData(data)));
    }
}
