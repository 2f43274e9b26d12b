using System.Numerics;
using Fieldstand.Engine.Navigation;

namespace _Project.Scripts.Game.AISystem;

/// <summary>
/// The one way customers, workers and the cash register walk an agent: a thin wrapper over its
/// navigation agent. The agent is switched on when the wrapper is made and by every move.
/// </summary>
public class AIMovement
{
    private readonly NavMeshAgent _agent;

    /// <summary>The obstacle is accepted so every owner hands over its pair; walking needs only the agent.</summary>
    public AIMovement(NavMeshAgent agent, NavMeshObstacle? obstacle)
    {
        _agent = agent;
        _agent.Enabled = true;
    }

    public void MoveTo(Vector3 destination)
    {
        _agent.Enabled = true;
        _agent.IsStopped = false;
        _agent.SetDestination(destination);
    }

    public void StopMovement()
    {
        _agent.IsStopped = true;
        _agent.Enabled = false;
    }

    /// <summary>Arrived once the path is known and what is left of it is within the threshold.</summary>
    public bool IsAtDestination(float threshold) => !_agent.PathPending && _agent.RemainingDistance <= threshold;

    public void SetSpeed(float speed) => _agent.Speed = speed;

    /// <summary>Distance left along the agent's path (infinite while its path is being worked out).</summary>
    public float GetRemaining() => _agent.RemainingDistance;

    private void SetAgentActivity(bool status) => _agent.Enabled = status;
}
