using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Customer;

/// <summary>Both kinds of customer end the same way: gone once they reach the leave point.</summary>
internal static class LeavePoint
{
    public static void DestroyOnArrival(CustomerAI customerAI)
    {
        var agent = customerAI.GetAgent();
        if (!agent.PathPending && agent.RemainingDistance < AgentDistances.LeaverGone) SceneObject.Destroy(customerAI.SceneObject);
    }
}
