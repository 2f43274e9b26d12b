/*
 * Checks where a StackArea puts its items and how it counts them. Piles come from the base class
 * with a formation of rows, columns and layers; items then travel to their slots, so tests that
 * look at landed positions run the host first. Capacity only decides IsFull and the marker, while
 * the formation alone decides the slot of an index.
 */
using System.Numerics;
using _Template.StackSystem.Scripts;

namespace Fieldstand.Game.Tests.Produce;

public sealed class StackAreaTests : GoodsTestBase
{
    /// <summary>
    /// With 2 rows and 3 columns a layer holds 6. Index 5 gives row 5 % 2 = 1 and column 5 / 2 = 2,
    /// centred to z 0.5 and x 1; index 6 starts the next layer at y 0.5.
    /// </summary>
    public static TheoryData<int, int, int, Vector3> Slots => new()
    {
        // 2 rows, 3 columns, spacing 1, height gap 0.5: an even row count straddles the origin.
        { 2, 3, 0, new Vector3(-1, 0, -0.5f) },
        { 2, 3, 1, new Vector3(-1, 0, 0.5f) },
        { 2, 3, 2, new Vector3(0, 0, -0.5f) },
        { 2, 3, 5, new Vector3(1, 0, 0.5f) },
        { 2, 3, 6, new Vector3(-1, 0.5f, -0.5f) },
        { 3, 3, 4, new Vector3(0, 0, 0) },
        { 3, 3, 8, new Vector3(1, 0, 1) },
        { 1, 1, 3, new Vector3(0, 1.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Grid_slots_fill_rows_then_columns_then_layers(int rows, int columns, int index, Vector3 expected)
    {
        var pile = Pile(Wheat, 10, new ProductStackingFormationData { rowCount = rows, rowSpacing = 1, columnCount = columns, columnSpacing = 1, heightGap = 0.5f });
        Assert.Equal(expected, pile.GetFormatedAssetPosition(index));
    }

    [Fact]
    public void Items_land_on_their_slots_and_the_marker_shows_exactly_while_full()
    {
        // The capacity of 4 is below the 6 slots of a layer, so fullness can't come from the grid.
        // Slot 1 has the offset (-1, 0, 0.5), which from the pile at (5, 0, 5) gives (4, 0, 5.5).
        var pile = Pile(Wheat, 4, new ProductStackingFormationData { rowCount = 2, rowSpacing = 1, columnCount = 3, columnSpacing = 1, heightGap = 0.5f }, at: new Vector3(5, 0, 5));
        FillPile(pile, 3);
        Assert.False(pile.maxText!.ActiveSelf);
        FillPile(pile, 1);
        Assert.True(pile.IsFull());
        Assert.True(pile.maxText.ActiveSelf);
        Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(4, 0, 5.5f), pile.assets[1].Position);

        Assert.NotNull(pile.GetLastAsset(removeFromAssets: true));
        Assert.False(pile.maxText.ActiveSelf);
        Assert.Equal(3, pile.AssetCount);
    }

    [Fact]
    public void A_pile_grows_past_capacity_onto_higher_layers()
    {
        // Adding does not stop at the capacity of 2. With two slots a layer, index 4 falls in
        // layer 2, column 0: height 2 × 0.5 = 1 and x -0.5.
        var pile = Pile(Wheat, 2, new ProductStackingFormationData { rowCount = 1, rowSpacing = 1, columnCount = 2, columnSpacing = 1, heightGap = 0.5f });
        FillPile(pile, 5);
        Assert.Equal(5, pile.AssetCount);
        Assert.Equal(new Vector3(-0.5f, 1f, 0), pile.GetFormatedAssetPosition(4));
    }

    [Fact]
    public void Items_added_for_the_pool_are_not_counted_share_the_next_slot_and_go_back_when_they_land()
    {
        // One slot per layer and one counted item make index 1, at height 1, the next slot.
        // Neither pool-bound item raises the count, so both aim there; they are still active after
        // 0.1 s and switched off by 0.3 s.
        var pile = Pile(Trash, 4, new ProductStackingFormationData { rowCount = 1, rowSpacing = 1, columnCount = 1, columnSpacing = 1, heightGap = 1f });
        FillPile(pile, 1);
        var a = Spawn(Trash);
        var b = Spawn(Trash);
        pile.AddAsset(a, new Vector3(3, 0, 0), returnToPool: true);
        pile.AddAsset(b, new Vector3(-3, 0, 0), returnToPool: true);
        Assert.Equal(1, pile.AssetCount);
        Host.RunSeconds(0.1f);
        Assert.True(a.SceneObject.ActiveSelf);
        Host.RunSeconds(0.2f);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), a.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 0), b.LocalPosition);
    }

    [Fact]
    public void Clear_forgets_only_the_list_and_RemoveAll_returns_every_item_first()
    {
        var pile = Pile(Wheat, 2);
        FillPile(pile, 2);
        // The copy keeps hold of the items once Clear has emptied the list. Clear leaves the
        // marker and the items switched on, so the same items can be put back directly for
        // RemoveAll to return to the pool.
        var items = pile.assets.ToList();
        pile.Clear();
        Assert.True(pile.maxText!.ActiveSelf);
        Assert.All(items, i => Assert.True(i.SceneObject.ActiveSelf));

        pile.assets.AddRange(items);
        pile.RemoveAll();
        Assert.True(pile.IsEmpty());
        Assert.All(items, i => Assert.False(i.SceneObject.ActiveSelf));
    }
}
