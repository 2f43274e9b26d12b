namespace _Project.Scripts.Game.AISystem;

/// <summary>How close an agent must be to count as arrived, and how far is far, for every walk in the shop.</summary>
internal static class AgentDistances
{
    /// <summary>A pack buyer at its shelf point or its queue point.</summary>
    public const float BuyerAtPoint = 0.2f;

    /// <summary>A pack buyer in the queue stands with its packs once this close to its point.</summary>
    public const float BuyerStanding = 0.1f;

    /// <summary>A table user at its seat.</summary>
    public const float UserAtSeat = 0.5f;

    /// <summary>A carrier at a storage or shelf, a cleaner at a table or the can, a cashier at the register.</summary>
    public const float WorkerAtStation = 0.2f;

    /// <summary>A leaving customer is removed once less than this is left of its walk.</summary>
    public const float LeaverGone = 0.2f;

    /// <summary>A carrier farther than this from its target keeps re-setting its walking pose.</summary>
    public const float FarFromTarget = 5f;
}
