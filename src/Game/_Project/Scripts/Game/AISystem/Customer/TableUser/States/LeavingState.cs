/*
 * Final state of a table user, reached from PlayingState when the table's game ends. Enter gives
 * up the seat and starts the walk, then Execute checks the distance until the customer is
 * destroyed.
 */
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.TableUser.States;

/// <summary>Frees the seat, walks out and is destroyed at the leave point.</summary>
public class LeavingState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly CustomerManager _customerManager;
    private readonly TableUserStateMachine _stateMachine;

    public LeavingState(CustomerAI ai, TableUserStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _aiMovement = ai.Movement;
        _customerManager = ai.CustomerManager;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        // Clears both the reserved and occupied flags before the walk starts, so the seat is given
        // back while the customer is still in the shop.
        _customerAI.ClearSeat();
        _aiAnimation.StartMovement();
        // MoveTo also re-enables the agent, which MovingToSeatState switched off on arrival.
        _aiMovement.MoveTo(_customerManager.LeavePosition);
    }

    public void Execute() => LeavePoint.DestroyOnArrival(_customerAI);

    public void Exit() { }
}
