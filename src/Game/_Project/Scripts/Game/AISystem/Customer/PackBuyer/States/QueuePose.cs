namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>A buyer in the queue stands with its packs once at its point, and walks with them while it moves up.</summary>
internal static class QueuePose
{
    public static void Set(AIMovement movement, AIAnimation animation)
    {
        if (movement.IsAtDestination(AgentDistances.BuyerStanding)) animation.StartCarryIdle();
        else animation.StartCarrying();
    }
}
