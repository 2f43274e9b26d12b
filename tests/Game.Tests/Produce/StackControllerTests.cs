/*
 * Exercises the StackController that carries goods of several kinds on a chain of bones. Adds and
 * removes are checked through the element list, the spring chain's rest heights, the bones'
 * children, the state and the counts raised by OnStackUpdated. Capacity and SlotCount are separate
 * limits: IsFull looks at the first, while an add also needs a free slot.
 */
using System.Numerics;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Produce;

public sealed class StackControllerTests : GoodsTestBase
{
    /// <summary>
    /// Items start at slot 1, and the height is local to the slot below, not to the foot of the
    /// stack.
    /// </summary>
    private static float RestHeight(StackController stack, int slot) =>
        stack.GetComponent<Fieldstand.Engine.Animation.SpringBoneChain>()!.Particles[slot].RestLocalPosition.Y;

    [Fact]
    public void A_script_of_adds_and_removes_keeps_kinds_in_slot_order_with_rest_heights_state_and_counts()
    {
        // The third kind is given size 2 so that uneven spacing shows up in the rest heights.
        var stack = Stack(10, WheatKind, PackKind, new ElementData(Trash, 2f));
        var counts = new List<int>();
        stack.OnStackUpdated += counts.Add;

        stack.AddElement(Pooler.SpawnFromPool(Wheat), Wheat);
        stack.AddElement(Pooler.SpawnFromPool(Pack), Pack);
        stack.AddElement(Pooler.SpawnFromPool(Wheat), Wheat);
        Assert.Equal([Wheat, Pack, Wheat], stack.Elements.Select(e => e.tag));
        // The first item rests at 0; above it the step is half of each neighbour's size, so two
        // items of size 1 give 0.5 + 0.5 = 1. The size-2 item later gives 0.5 + 1 = 1.5.
        Assert.Equal([0f, 1f, 1f], new[] { 1, 2, 3 }.Select(k => RestHeight(stack, k)));
        Assert.True(stack.IsStateEquals(StackState.HasItems));

        // Taking the middle kind lets the top item fall into its slot.
        var pack = stack.RemoveElement(Pack);
        Assert.NotNull(pack);
        Assert.Equal([Wheat, Wheat], stack.Elements.Select(e => e.tag));
        Assert.True(stack.IsEmpty(Pack));

        // A size-2 item on a size-1 item stands 1.5 above it; the state follows the last add, not the content.
        stack.AddElement(Pooler.SpawnFromPool(Trash), Trash);
        Assert.Equal(1.5f, RestHeight(stack, 3), 4);
        Assert.True(stack.IsStateEquals(StackState.HasTrash));
        Assert.NotNull(stack.RemoveElement(Wheat));
        Assert.True(stack.IsStateEquals(StackState.HasTrash));

        // A known kind that is not carried gives null and raises no update, just like removing the
        // last item from an empty stack; that is why neither call adds an entry to the counts
        // below.
        Assert.Null(stack.RemoveElement(Pack));
        Assert.NotNull(stack.RemoveLastElement());
        Assert.NotNull(stack.RemoveLastElement());
        Assert.Null(stack.RemoveLastElement());
        Assert.True(stack.IsStateEquals(StackState.Empty));
        // Three adds, the pack removed, the trash added, one wheat removed, then two removals from
        // the top.
        Assert.Equal([1, 2, 3, 2, 3, 2, 1, 0], counts);
    }

    [Fact]
    public void A_gap_closes_from_the_emptied_slot_upward_and_items_stay_on_their_bones()
    {
        var stack = Stack(10);
        var items = new[] { Wheat, Pack, Wheat }.Select(tag => { var o = Pooler.SpawnFromPool(tag); stack.AddElement(o, tag); return o.Transform; }).ToArray();
        // Lets the added items settle on their bones, so that movement seen later comes from the
        // gap closing.
        Host.RunSeconds(0.6f);

        stack.RemoveElement(Pack);
        var bones = stack.GetComponent<BoneCreator>()!.Bones;
        // The parent changes at once: the item below the gap keeps bone 1 and the top item moves
        // from bone 3 to bone 2. Its local position needs time to glide to zero, hence the second
        // wait.
        Assert.Same(bones[1].Transform, items[0].Parent);
        Assert.Same(bones[2].Transform, items[2].Parent);
        Host.RunSeconds(0.6f);
        Assert.Equal(Vector3.Zero, items[2].LocalPosition);
        Assert.Equal([Wheat, Wheat], stack.Elements.Select(e => e.tag));
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 4, true)] // capacity lowered below the count: full, never open again
    public void IsFull_is_reached_at_capacity_and_stays_true_above_it(int capacity, int count, bool full)
    {
        // Filled while the capacity is still 10 and lowered afterwards, which is how 4 items come
        // to sit in a stack of capacity 2. A capacity of 0 counts as full even with nothing
        // carried.
        var stack = Stack(10);
        Fill(stack, Wheat, count, Pooler);
        stack.Capacity = capacity;
        Assert.Equal(full, stack.IsFull());
    }

    [Fact]
    public void Nothing_lands_before_the_slots_are_taken_up_nor_once_every_slot_is_filled()
    {
        var carrier = new SceneObject("Carrier");
        // Built straight from the template so that an item can be offered one step after spawning.
        // That add is dropped without an exception and the count stays 0.
        var stack = Fieldstand.Game.Content.Templates.CarriedStackTemplate.Build(carrier, Vector3.Zero, new() { WheatKind }, 1f);
        stack.Capacity = 20;
        carrier.Spawn();
        Host.Step();
        stack.AddElement(Pooler.SpawnFromPool(Wheat), Wheat);
        Assert.Equal(0, stack.Count);

        Host.RunSeconds(0.15f);
        // The capacity of 20 would admit all 12 items, so it is the 10 slots that turn the last
        // two away.
        Fill(stack, Wheat, 12, Pooler);
        Assert.Equal(stack.SlotCount, stack.Count);
        Assert.Equal(10, stack.SlotCount);
    }

    [Fact]
    public void Unknown_kinds_throw_on_add_and_remove_and_are_logged_when_asked_about()
    {
        // Only wheat is registered. Adding or removing a pack throws, while asking IsEmpty about
        // it answers true and logs an error; the count stays 0 throughout.
        var stack = Stack(10, WheatKind);
        var pack = Pooler.SpawnFromPool(Pack);
        Assert.Throws<KeyNotFoundException>(() => stack.AddElement(pack, Pack));
        Assert.Throws<KeyNotFoundException>(() => stack.RemoveElement(Pack));
        Assert.True(stack.IsEmpty(Pack));
        Assert.Contains("No element exists called " + Pack, Errors);
        Assert.Equal(0, stack.Count);
    }

    [Fact]
    public void Element_kinds_compare_by_tag_and_size()
    {
        // Size counts as well as tag, tags are case-sensitive, and an instance created from a size
        // alone has a null tag.
        Assert.NotEqual(new ElementData("A", 1f), new ElementData("A", 2f));
        Assert.Equal(ElementData.CreateInstance(1f), new ElementData(null, 1f));
        Assert.NotEqual(new ElementData("A", 1f), new ElementData("a", 1f));
    }
}
