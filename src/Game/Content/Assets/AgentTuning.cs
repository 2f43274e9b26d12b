namespace Fieldstand.Game.Content.Assets;

/// <summary>How the shop's customers and workers move and what they carry.</summary>
public static class AgentTuning
{
    /// <summary>Seconds at least between two customers walking in.</summary>
    public const float SpawnInterval = 5f;

    /// <summary>Card packs a buyer takes from a shelf before it queues (and pays for).</summary>
    public const int PacksPerCustomer = 3;

    public const float CustomerSpeed = 2.4f;
    public const float AgentAcceleration = 10f;
    public const float AgentTurnSpeed = 540f;

    /// <summary>Carriers waiting in each work field's holder: the most the worker-count table switches on.</summary>
    public const int CarriersPerField = 3;
}
