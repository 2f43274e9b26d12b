using System.Collections;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Template.StackSystem.Scripts;

/// <summary>
/// The one way goods move between a carried stack and a ground pile: one item per cycle, a pause between
/// cycles. A take empties a stack onto a pile, a give fills a stack from a pile; <see cref="TransferOptions"/>
/// picks each owner's variant. An item leaves its giver only once its receiver can hold it.
/// </summary>
public static class StackTransfer
{
    /// <summary>Stack gives, pile receives. Ends at once, completed, when the stack holds none of the pile's kind.</summary>
    public static IEnumerator Take(StackController stack, StackArea pile, TransferOptions? options = null)
    {
        var o = options ?? new TransferOptions();
        var kind = pile.ElementData.tag;
        if (!Holds(stack, kind, o))
        {
            o.OnComplete?.Invoke();
            yield break;
        }
        var pause = new WaitForSeconds(o.DelayTime);
        while (true)
        {
            while (!Holds(stack, kind, o) || pile.IsFull()) yield return null;
            // A swallowed item goes back to its own kind's pool: a bin takes wheat and packs as well as trash.
            var itemKind = o.AnyKind ? stack.Elements[^1].tag : kind;
            var item = o.AnyKind ? stack.RemoveLastElement() : stack.RemoveElement(kind!);
            if (item is not null)
            {
                if (o.ReturnToPool) pile.SwallowAsset(item, item.Position, itemKind);
                else pile.AddAsset(item, item.Position, returnToPool: false);
            }
            if (o.EndsWhenDone && !Holds(stack, kind, o))
            {
                o.OnComplete?.Invoke();
                yield break;
            }
            yield return pause;
            o.AfterPause?.Invoke();
        }
    }

    /// <summary>Pile gives, stack receives. Waits for a first item; ends, completed, when the stack is full.</summary>
    public static IEnumerator Give(StackArea pile, StackController stack, TransferOptions? options = null)
    {
        var o = options ?? new TransferOptions();
        if (o.RefuseTrash && stack.IsStateEquals(StackState.HasTrash)) yield break;
        var kind = pile.ElementData.tag;
        while (pile.IsEmpty()) yield return null;
        var pause = new WaitForSeconds(o.DelayTime);
        while (true)
        {
            if (o.EndsWhenPileEmpty && pile.IsEmpty())
            {
                o.OnComplete?.Invoke();
                yield break;
            }
            if (!stack.CanCarry(kind) && o.EndsWhenDone)
            {
                // Taking the item off first would leave it nowhere: it stays on the pile.
                Log.Error($"'{stack.Name}' does not carry '{kind}'; the pile '{pile.Name}' keeps its items.");
                o.OnComplete?.Invoke();
                yield break;
            }
            while (pile.IsEmpty() || !CanReceive(stack, kind, o)) yield return null;
            stack.AddElement(pile.GetLastAsset(removeFromAssets: true), kind!);
            if (o.EndsWhenDone && stack.IsFull())
            {
                o.OnComplete?.Invoke();
                yield break;
            }
            yield return pause;
        }
    }

    /// <summary>Stops the owner's running transfer, if any, before starting the next, so a second entry never leaves an orphan draining the stack.</summary>
    public static RoutineHandle Restart(Component owner, RoutineHandle? running, IEnumerator routine)
    {
        running?.Stop();
        return owner.StartRoutine(routine);
    }

    private static bool Holds(StackController stack, string? kind, TransferOptions o) =>
        o.AnyKind ? !stack.IsEmpty() : !stack.IsEmpty(kind);

    private static bool CanReceive(StackController stack, string? kind, TransferOptions o) =>
        stack.CanCarry(kind) && stack.HasFreeSlot() && (o.WaitsOnlyForPile || !stack.IsFull());
}
