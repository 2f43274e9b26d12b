using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.TableUser.States;

/// <summary>
/// Sits on the seat facing the table and waits for every seat to be taken. Its handler is attached
/// before it asks the table to start, so the last to sit starts playing inside this entry.
/// </summary>
public class SittingState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly TableUserStateMachine _stateMachine;
    private Table? _table;

    public SittingState(CustomerAI ai, TableUserStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        var seat = _customerAI.GetCurrentSeat()!;
        _table = seat.Table;
        _table.OnAllCustomersSit += StartPlaying;
        var transform = _customerAI.Transform;
        transform.Position = seat.Position;
        transform.LookAt(_table.Transform.Position);
        seat.IsOccupied = true;
        _table.CheckAndStartGame();
        _aiAnimation.StartSitting();
    }

    public void Execute() { }

    public void Exit()
    {
        if (_table is not null) _table.OnAllCustomersSit -= StartPlaying;
    }

    public void StartPlaying() => _stateMachine.ChangeState(_stateMachine.Playing);
}
