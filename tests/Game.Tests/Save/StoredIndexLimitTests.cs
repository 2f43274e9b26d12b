/*
 * Takes the JSON of freshly created game data, alters the area index and the bought flags for each
 * case, and puts it where the save manager looks. The load then fills _assets, and saving that
 * same data shows whether the corrected index also reaches the disk.
 */
using System.Text.Json.Nodes;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// The shop-area index of a hand-made save against the area records beside it: what the load makes of it, what
/// it says, and what the next save writes.
/// </summary>
public sealed class StoredIndexLimitTests : GameTestBase
{
    private readonly ShippedAssets _assets = ShippedAssets.Create();

    /// <summary>
    /// The expected index is the smaller of the stored one and the highest bought one, with -1 when
    /// nothing is bought. A stored 5 with areas 0 and 2 gives 2 despite the gap; a stored 1 with
    /// areas 0 to 2 stays 1, since the load lowers the index but does not raise it.
    /// </summary>
    [Theory]
    [InlineData(99, "", -1)]
    [InlineData(99, "0,1", 1)]
    [InlineData(5, "0,2", 2)]
    [InlineData(1, "0,1,2", 1)]
    [InlineData(-1, "", -1)]
    [InlineData(int.MaxValue, "0", 0)]
    public void The_last_unlocked_area_index_reaches_no_further_than_the_last_bought_area(int stored, string bought, int loaded)
    {
        var tree = JsonNode.Parse(JsonFieldSerializer.ToJson(ShippedAssets.Create().GameData))!.AsObject();
        tree["lastUnlockedAreaIndex"] = stored;
        foreach (var i in bought.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
            tree["unlockableAreasSaveData"]![i]!["isUnlocked"] = true;
        WriteSaveFile(tree.ToJsonString());

        SaveManager.LoadData(_assets.GameData, _assets.Database);

        Assert.Equal(loaded, _assets.GameData.lastUnlockedAreaIndex);
        var said = Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("$.lastUnlockedAreaIndex"));
        // A kept value must load without a warning about this field; a lowered one gives exactly
        // one.
        Assert.Equal(stored == loaded ? 0 : 1, said);
        Assert.True(_assets.GameData.Save());
        Assert.Equal(loaded, (int)JsonNode.Parse(File.ReadAllText(SaveFile))!["lastUnlockedAreaIndex"]!);
    }
}
