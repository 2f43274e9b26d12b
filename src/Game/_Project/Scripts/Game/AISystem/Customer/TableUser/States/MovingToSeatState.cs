/*
 * Follows LookingForSeatState, which has already reserved the seat and set the agent's
 * destination; this state only animates the walk and watches for its end.
 */
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.TableUser.States;

/// <summary>Walks to the reserved seat and stops there.</summary>
public class MovingToSeatState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIMovement _aiMovement;
    private readonly AIAnimation _aiAnimation;
    private readonly TableUserStateMachine _stateMachine;

    public MovingToSeatState(CustomerAI ai, TableUserStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiMovement = ai.Movement;
        _aiAnimation = ai.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter() => _aiAnimation.StartMovement();

    public void Execute()
    {
        // With 0.4 left the customer counts as arrived, with 0.6 it walks on; a pending path never
        // counts.
        if (!_aiMovement.IsAtDestination(AgentDistances.UserAtSeat)) return;
        _stateMachine.ChangeState(_stateMachine.Sitting);
        // Comes after the state change, so a walk started by the sitting state's Enter would be
        // stopped here.
        _aiMovement.StopMovement();
    }

    public void Exit() { }
}
