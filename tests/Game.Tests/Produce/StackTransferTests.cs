/*
 * Runs StackTransfer's coroutines between a carried stack and a pile: Take moves items from stack
 * to pile, Give from pile to stack. The options decide what happens when the giver runs out or the
 * receiver is full: the routine either completes and calls back, or stays running and waits. The
 * table test covers these endings by variant, and the later tests cover missing slots, unknown
 * kinds, pool returns, refused trash and restarts.
 */
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Game.Tests.Produce;

/// <summary>Every owner's transfer variant in every situation that matters, as one table.</summary>
public sealed class StackTransferTests : GoodsTestBase
{
    /// <summary>
    /// The name says who owns the pile and which way goods go: a Take empties the stack, a Give
    /// fills it. Routine turns each value into its options.
    /// </summary>
    public enum Variant { ShelfTake, TrashTake, MachineTake, StorageGive, CustomerGive, MachineGive }

    /// <summary>
    /// ReceiverFull gives the receiver room for 2 of the 4 items; the two midway cases step in
    /// after 0.06 s, when two items have moved.
    /// </summary>
    public enum Situation { Plain, GiverEmpty, ReceiverFull, LeaveMidway, PileEmptiesMidway }

    /// <summary>
    /// Routines are started on a component, so an empty one is enough to host them.
    /// </summary>
    private sealed class Owner : Component { }

    // variant, situation, completed, still running, items left on the stack, items left on the pile
    public static TheoryData<Variant, Situation, bool, bool, int, int> Cases => new()
    {
        { Variant.ShelfTake, Situation.Plain, true, false, 0, 4 },
        { Variant.ShelfTake, Situation.GiverEmpty, true, false, 0, 0 },
        { Variant.ShelfTake, Situation.ReceiverFull, false, true, 2, 2 },
        { Variant.ShelfTake, Situation.LeaveMidway, false, false, 2, 2 },
        { Variant.TrashTake, Situation.Plain, true, false, 0, 0 },
        { Variant.TrashTake, Situation.GiverEmpty, true, false, 0, 0 },
        { Variant.MachineTake, Situation.Plain, false, true, 0, 4 },
        { Variant.MachineTake, Situation.GiverEmpty, true, false, 0, 0 },
        { Variant.MachineTake, Situation.ReceiverFull, false, true, 2, 2 },
        { Variant.StorageGive, Situation.Plain, true, false, 4, 0 },
        { Variant.StorageGive, Situation.GiverEmpty, false, true, 0, 0 },
        { Variant.StorageGive, Situation.ReceiverFull, true, false, 2, 2 },
        { Variant.StorageGive, Situation.LeaveMidway, false, false, 2, 2 },
        { Variant.StorageGive, Situation.PileEmptiesMidway, true, false, 2, 0 },
        { Variant.CustomerGive, Situation.Plain, false, true, 4, 0 },
        { Variant.CustomerGive, Situation.GiverEmpty, false, true, 0, 0 },
        { Variant.CustomerGive, Situation.ReceiverFull, true, false, 2, 2 },
        { Variant.MachineGive, Situation.ReceiverFull, false, true, 2, 2 },
        { Variant.MachineGive, Situation.PileEmptiesMidway, false, true, 2, 0 },
    };

    /// <summary>
    /// Example: ShelfTake with a full receiver moves 2 of 4 items and then waits, so it is not
    /// completed, still running, with 2 left on each side. TrashTake ends with 0 on the pile
    /// because a bin's items are never counted there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Transfers_move_one_item_per_pause_and_end_as_their_variant_does(Variant variant, Situation situation, bool completed, bool running, int stackLeft, int pileLeft)
    {
        var isTake = variant is Variant.ShelfTake or Variant.TrashTake or Variant.MachineTake;
        // The receiver is the stack for a Give and the pile for a Take, so the small capacity of 2
        // goes to one or the other.
        var stack = Stack(situation == Situation.ReceiverFull && !isTake ? 2 : 10);
        var pile = Pile(variant == Variant.TrashTake ? Trash : Wheat, situation == Situation.ReceiverFull && isTake ? 2 : 20);
        var items = situation == Situation.GiverEmpty ? 0 : 4;
        if (isTake)
        {
            Fill(stack, Wheat, items, Pooler);
            // Swaps the top wheat for a pack, so the bin has to accept mixed kinds that differ
            // from its pile's own.
            if (variant == Variant.TrashTake && items > 0) { stack.RemoveLastElement(); Fill(stack, Pack, 1, Pooler); }
        }
        else FillPile(pile, items);

        // A counter and not a flag, so that a callback raised twice would fail the check.
        var done = 0;
        var moves = new List<float>();
        // Subscribed after the stack has been filled, so the recorded times belong to the transfer
        // alone.
        stack.OnStackUpdated += _ => moves.Add(Time.TimeSinceStart);
        var owner = new SceneObject("Owner").Spawn().AddComponent<Owner>();
        var handle = owner.StartRoutine(Routine(variant, stack, pile, () => done++));

        if (situation == Situation.LeaveMidway)
        {
            // The first item moves at once and the second after the 0.05 s pause, so stopping at
            // 0.06 s leaves 2 and 2.
            Host.RunSeconds(0.06f);
            handle.Stop();
        }
        if (situation == Situation.PileEmptiesMidway)
        {
            // Takes the last two items away behind the routine's back. The storage variant then
            // completes with 2 on the stack, whereas the machine variant goes on waiting.
            Host.RunSeconds(0.06f);
            while (!pile.IsEmpty()) pile.GetLastAsset(removeFromAssets: true);
        }
        // Four items need about 0.2 s, so a routine still running after a full second is waiting
        // and not merely slow.
        Host.RunSeconds(1f);

        Assert.Equal(completed ? 1 : 0, done);
        Assert.Equal(running, handle.IsRunning);
        Assert.Equal(stackLeft, stack.Count);
        Assert.Equal(pileLeft, pile.AssetCount);
        // Moves happen on frames, so a gap may exceed the 0.05 s pause by up to one frame of 1/60
        // s; 1e-3 absorbs rounding. With fewer than two moves there is nothing to compare.
        for (var i = 1; i < moves.Count; i++) Assert.InRange(moves[i] - moves[i - 1], 0.05f - 1e-3f, 0.05f + 1f / 60f + 1e-3f);
    }

    /// <summary>
    /// The machine options are built from the pause alone, so the callback is attached with a
    /// with-expression. The last arm serves MachineGive.
    /// </summary>
    private static System.Collections.IEnumerator Routine(Variant variant, StackController stack, StackArea pile, Action complete) => variant switch
    {
        Variant.ShelfTake => StackTransfer.Take(stack, pile, TransferOptions.Shelf(complete)),
        Variant.TrashTake => StackTransfer.Take(stack, pile, TransferOptions.TrashCan(complete)),
        Variant.MachineTake => StackTransfer.Take(stack, pile, TransferOptions.Machine(0.05f) with { OnComplete = complete }),
        Variant.StorageGive => StackTransfer.Give(pile, stack, TransferOptions.Storage(refuseTrash: true, complete)),
        Variant.CustomerGive => StackTransfer.Give(pile, stack, TransferOptions.ShelfToCustomer(complete)),
        _ => StackTransfer.Give(pile, stack, TransferOptions.Machine(0.05f) with { OnComplete = complete }),
    };

    [Fact]
    public void A_give_leaves_the_item_on_the_pile_when_the_stack_has_no_slot_or_does_not_carry_the_kind()
    {
        // Ten items under a capacity of 12 leave IsFull false, so only the missing eleventh slot
        // can hold the wheat back. The customer variant keeps waiting in that case.
        var full = Stack(12);
        Fill(full, Wheat, 10, Pooler);
        var pile = Pile(Wheat, 20);
        FillPile(pile, 3);
        var owner = new SceneObject("Owner").Spawn().AddComponent<Owner>();
        var waiting = owner.StartRoutine(StackTransfer.Give(pile, full, TransferOptions.ShelfToCustomer(null)));
        Host.RunSeconds(0.5f);
        Assert.Equal(3, pile.AssetCount);
        Assert.True(waiting.IsRunning);

        // This stack knows only wheat, and AddElement throws for unknown kinds, so the transfer
        // has to find that out before it takes a pack off the pile. The storage variant completes
        // instead of waiting, and the packs stay active.
        var wheatOnly = Stack(5, WheatKind);
        var packs = Pile(Pack, 20);
        FillPile(packs, 2);
        var completed = false;
        owner.StartRoutine(StackTransfer.Give(packs, wheatOnly, TransferOptions.Storage(refuseTrash: false, () => completed = true)));
        Host.RunSeconds(0.2f);
        Assert.Equal(2, packs.AssetCount);
        Assert.True(completed);
        Assert.All(packs.assets, a => Assert.True(a.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_bin_gives_every_swallowed_item_back_to_its_own_kinds_pool()
    {
        var stack = Stack(10);
        // The objects themselves are kept, because the test must recognise them when the pools
        // lend them out again.
        var carried = new[] { Pooler.SpawnFromPool(Wheat), Pooler.SpawnFromPool(Pack) };
        stack.AddElement(carried[0], Wheat);
        stack.AddElement(carried[1], Pack);
        var bin = Pile(Trash, 20);
        var owner = new SceneObject("Owner").Spawn().AddComponent<Owner>();
        owner.StartRoutine(StackTransfer.Take(stack, bin, TransferOptions.TrashCan()));
        Host.RunSeconds(1f);
        Assert.True(stack.IsEmpty());
        Assert.All(carried, o => Assert.False(o.ActiveSelf));

        // Each pool lends its own kind again, never the other's.
        var lentAsTrash = Enumerable.Range(0, 8).Select(_ => Pooler.SpawnFromPool(Trash)).ToList();
        Assert.DoesNotContain(carried[0], lentAsTrash);
        Assert.DoesNotContain(carried[1], lentAsTrash);
        // Draws eight because a returned item need not be the next one its pool lends.
        Assert.Contains(carried[0], Enumerable.Range(0, 8).Select(_ => Pooler.SpawnFromPool(Wheat)).ToList());
        Assert.Contains(carried[1], Enumerable.Range(0, 8).Select(_ => Pooler.SpawnFromPool(Pack)).ToList());
    }

    [Fact]
    public void A_storage_refuses_a_stack_that_last_took_trash_and_restarting_stops_the_running_transfer()
    {
        var stack = Stack(10);
        // Trash as the last add puts the stack in the HasTrash state, which is what refuseTrash
        // looks at.
        Fill(stack, Trash, 1, Pooler);
        var pile = Pile(Wheat, 20);
        FillPile(pile, 4);
        var owner = new SceneObject("Owner").Spawn().AddComponent<Owner>();
        var refused = owner.StartRoutine(StackTransfer.Give(pile, stack, TransferOptions.Storage(refuseTrash: true)));
        // Checked before any frame has run: the refused routine ends within StartRoutine itself.
        Assert.False(refused.IsRunning);

        var other = Stack(10);
        // Restart accepts null when there is no earlier transfer; the second call passes the first
        // handle, which it stops before starting anew.
        var first = StackTransfer.Restart(owner, null, StackTransfer.Give(pile, other, TransferOptions.Storage(false)));
        var second = StackTransfer.Restart(owner, first, StackTransfer.Give(pile, other, TransferOptions.Storage(false)));
        // Time for an immediate move and one more after 0.05 s. The first routine may have moved
        // an item before it was stopped, hence 2 or 3; two routines side by side would reach 4.
        Host.RunSeconds(0.08f);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // One routine: one item per pause, not two.
        Assert.InRange(other.Count, 2, 3);
    }
}
