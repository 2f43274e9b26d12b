namespace _Template.StackSystem.Scripts;

/// <summary>
/// How one owner runs a take or give transfer. The defaults are the plain shapes: a take ends when the
/// stack has no more of the pile's kind, a give ends when the stack is full, one item per
/// <see cref="DelayTime"/>. The presets name the owners' variants.
/// </summary>
public sealed record TransferOptions
{
    public static readonly float DefaultDelayTime = 0.05f;

    /// <summary>Pause between two items moved.</summary>
    public float DelayTime { get; init; } = DefaultDelayTime;

    /// <summary>Called when the routine ends by itself (a worker's state machine moves on).</summary>
    public Action? OnComplete { get; init; }

    /// <summary>Take: end once the stack has none of the kind left. Give: end once the stack is full.</summary>
    public bool EndsWhenDone { get; init; } = true;

    /// <summary>Take: any carried item counts and the topmost goes first, whatever its kind.</summary>
    public bool AnyKind { get; init; }

    /// <summary>Take: the pile gives each item back to the pool when it lands instead of keeping it.</summary>
    public bool ReturnToPool { get; init; }

    /// <summary>Give: a stack that last took on trash gets nothing; the routine ends before it begins.</summary>
    public bool RefuseTrash { get; init; }

    /// <summary>Give: an empty pile at the start of a cycle ends the routine (with its completion).</summary>
    public bool EndsWhenPileEmpty { get; init; }

    /// <summary>Give: wait only for the pile to have items, not for the stack to be under capacity.</summary>
    public bool WaitsOnlyForPile { get; init; }

    /// <summary>Take: called after each pause (the machine starts its production).</summary>
    public Action? AfterPause { get; init; }

    /// <summary>A shelf takes a stack's goods of its kind, or hands its own to a customer.</summary>
    public static TransferOptions Shelf(Action? onComplete = null) => new() { OnComplete = onComplete };

    public static TransferOptions ShelfToCustomer(Action? onComplete) => new() { OnComplete = onComplete, WaitsOnlyForPile = true };

    /// <summary>The trash can swallows whatever the stack carries, top first.</summary>
    public static TransferOptions TrashCan(Action? onComplete = null) => new() { OnComplete = onComplete, AnyKind = true, ReturnToPool = true };

    /// <summary>A storage gives until the stack is full or the pile runs out; the player's trash is refused.</summary>
    public static TransferOptions Storage(bool refuseTrash, Action? onComplete = null) =>
        new() { OnComplete = onComplete, RefuseTrash = refuseTrash, EndsWhenPileEmpty = true };

    /// <summary>A machine keeps its transfer open for as long as the player stands on the pile.</summary>
    public static TransferOptions Machine(float delayTime, Action? afterPause = null) =>
        new() { DelayTime = delayTime, EndsWhenDone = false, AfterPause = afterPause };
}
