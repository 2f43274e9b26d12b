namespace _Project.Scripts.Game.AISystem.Workers.Carrier.States;

/// <summary>The walking pose of a carrier far from its target: empty-handed or carrying.</summary>
internal static class CarrierWalk
{
    public static void SetWalkingTrigger(CarrierAI carrierAI, AIAnimation animation)
    {
        if (carrierAI.StackController.IsEmpty()) animation.StartMovement();
        else animation.StartCarrying();
    }
}
