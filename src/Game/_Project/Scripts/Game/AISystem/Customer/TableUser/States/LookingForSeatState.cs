using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.TableUser.States;

/// <summary>Looks, every frame, for a free seat at a play table, and reserves the first it finds.</summary>
public class LookingForSeatState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly TableUserStateMachine _stateMachine;

    public LookingForSeatState(CustomerAI ai, TableUserStateMachine stateMachine)
    {
        _customerAI = ai;
        _stateMachine = stateMachine;
    }

    public void Enter() { }

    public void Execute()
    {
        // Having no table manager counts the same as having no free seat: the customer keeps
        // looking on the next update.
        if (_customerAI.TableManager?.GetAvailableSeat() is not { } seat) return;
        _customerAI.SetSeat(seat);
        var agent = _customerAI.GetAgent();
        agent.IsStopped = false;
        agent.SetDestination(seat.Position);
        _stateMachine.ChangeState(_stateMachine.MovingToSeat);
    }

    public void Exit() { }
}
