/*
 * Checks how pads follow one another: the shop pads form one chain, and each extension group forms
 * its own. Tests put save records into Data before Spawn, because the manager builds the starting
 * state from them, then step on pads and run the host long enough for a purchase. The results are
 * read from the pads, from Data and in one case from the save file.
 */
using _Project.Scripts.SaveData;

namespace Fieldstand.Game.Tests.Progress;

public sealed class PadChainTests : PadTestBase
{
    [Fact]
    public void A_fresh_game_shows_only_the_first_shop_pad_and_each_field_groups_first_pad()
    {
        // The index names the last unlocked shop area, so -1 stands for none and 0 would already
        // mean the first.
        Data.lastUnlockedAreaIndex = -1;
        var shop = new[] { Pad(100), Pad(200), Pad(300) };
        // The id pairs the group number with the pad's place in it, both counted from 1.
        var field = new[] { Pad(400, id: (1, 1)), Pad(500, id: (1, 2)) };
        Spawn(0, shop, field);
        Assert.Equal([true, false, false], shop.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal([true, false], field.Select(p => p.SceneObject.ActiveSelf));
        Assert.All(shop.Concat(field), p => Assert.False(p.UnlockedObject.ActiveSelf));
    }

    [Fact]
    public void Buying_a_shop_area_whose_next_is_auto_unlock_opens_both_reveals_the_third_and_counts_two_unlocks()
    {
        Data.lastUnlockedAreaIndex = -1;
        var shop = new[] { Pad(100), Pad(200, auto: true), Pad(300) };
        Spawn(1000, shop);
        shop[0].StepOn();
        // Covers the one-second wait and twenty ticks of 5 at 0.1 seconds, which end about 2.9
        // seconds in.
        Host.RunSeconds(3.5f);

        Assert.Equal([true, true, false], shop.Select(p => p.IsUnlocked));
        Assert.All(shop, p => Assert.True(p.SceneObject.ActiveSelf));
        // Two unlocks move the index from -1 to 1.
        Assert.Equal(1, Data.lastUnlockedAreaIndex);
        // Only the first pad's 100 is charged. The auto-unlocked one costs nothing although its
        // price is 200, and its record shows 0 spent.
        Assert.Equal(900, Money);
        // The chain reached the file: both records unlocked.
        var saved = System.IO.File.ReadAllText(SaveFile);
        Assert.Contains("\"lastUnlockedAreaIndex\":1", saved);
        Assert.Contains("{\"isUnlocked\":true,\"spentMoney\":100},{\"isUnlocked\":true,\"spentMoney\":0}", saved);
    }

    [Fact]
    public void Buying_an_extension_reveals_the_next_of_its_group_only_and_the_last_reveals_nothing()
    {
        var first = new[] { Pad(100, id: (1, 1)) };
        var second = new[] { Pad(100, id: (2, 1)), Pad(200, id: (2, 2)) };
        // The records match the pads in shape: one field in the first group and two in the second.
        Data.unlockableFarmsSaveData = [new UnlockableFieldSaveData { Fields = [new()] }, new UnlockableFieldSaveData { Fields = [new(), new()] }];
        Spawn(1000, [], first, second);
        second[0].StepOn();
        Host.RunSeconds(3.5f);
        Assert.True(second[1].SceneObject.ActiveSelf);
        // Taken after the first extension was bought, so the comparison at the end covers the
        // second purchase.
        var shopUnlocks = Data.lastUnlockedAreaIndex;

        second[1].StepOn();
        Host.RunSeconds(3.5f);
        Assert.True(second[1].IsUnlocked);
        // The other group's pad is still on offer and still locked, so buying in one group does
        // not advance another.
        Assert.True(first[0].SceneObject.ActiveSelf);
        Assert.False(first[0].IsUnlocked);
        // Records count from 0, so the pad with id (2, 2) is found at group 1, field 1.
        Assert.True(Data.unlockableFarmsSaveData[1].Fields[1].isUnlocked);
        // Extensions do not count as shop unlocks.
        Assert.Equal(shopUnlocks, Data.lastUnlockedAreaIndex);
    }

    [Fact]
    public void After_a_restart_bought_areas_show_their_content_and_each_chain_offers_its_next_pad()
    {
        // Index 1 means the first two shop areas are bought, which agrees with the records below.
        Data.lastUnlockedAreaIndex = 1;
        // The bought records hold less than the pads' prices, 10 of 100 and 20 of 200, so it is
        // the flag that decides, not the amount.
        Data.unlockableAreasSaveData = [Record(true, 10), Record(true, 20), Record(false, 50), new UnlockableAreaSaveData()];
        Data.unlockableFarmsSaveData =
        [
            new UnlockableFieldSaveData { Fields = [Record(true, 40), Record(false, 0), Record(false, 0)] },
        ];
        var shop = new[] { Pad(100), Pad(200), Pad(300), Pad(400) };
        var field = new[] { Pad(400, id: (1, 1)), Pad(500, id: (1, 2)), Pad(600, id: (1, 3)) };
        Spawn(0, shop, field);

        // Bought shop pads stay active along with the one on offer, unlike the bought extension
        // pad checked below, which is hidden.
        Assert.Equal([true, true, true, false], shop.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal([true, true, false, false], shop.Select(p => p.UnlockedObject.ActiveSelf));
        // The record holds 50 already paid, so 300 - 50 = 250 is still owed.
        Assert.Equal("250", shop[2].CostText);
        // The bought extension's pad is gone, its field stands, and the next pad is on offer; the third waits.
        Assert.Equal([false, true, false], field.Select(p => p.SceneObject.ActiveSelf));
        Assert.True(field[0].UnlockedObject.ActiveSelf);
        Assert.False(field[1].UnlockedObject.ActiveSelf);
    }

    [Fact]
    public void A_record_saved_past_its_price_but_not_marked_bought_finishes_at_the_next_visit_without_charging()
    {
        Data.unlockableAreasSaveData = [Record(false, 2520)];
        var pad = Pad(2500);
        Spawn(30, [pad]);
        // 2520 paid against 2500 would leave -20, but the label stops at 0.
        Assert.Equal("0", pad.CostText);
        pad.StepOn();
        // Just past the one-second wait: with nothing owed, the first tick finishes the pad.
        Host.RunSeconds(1.2f);
        Assert.True(pad.IsUnlocked);
        Assert.Equal(30, Money);
    }

    private static UnlockableAreaSaveData Record(bool unlocked, float spent) => new() { isUnlocked = unlocked, spentMoney = spent };
}
