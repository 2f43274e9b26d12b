/*
 * Waits on an event instead of polling: Enter subscribes to the seat's table, the table's signal
 * calls LeaveTable, and the resulting state change runs Exit, which unsubscribes.
 */
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.TableUser.States;

/// <summary>Plays while the table's game runs; its end sends the customer on its way.</summary>
public class PlayingState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly TableUserStateMachine _stateMachine;
    /// <summary>
    /// Kept from Enter so that Exit unsubscribes from the same table without asking for the seat
    /// again.
    /// </summary>
    private Table? _table;

    public PlayingState(CustomerAI ai, TableUserStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        ("Customer '" + _customerAI.SceneObject.Name + "' is now Playing!").ColoredLog(AgentLogColors.Customer);
        // Needs a seat set through SetSeat and not yet cleared; without one this line throws.
        _table = _customerAI.GetCurrentSeat()!.Table;
        _table.OnPlayingIsOver += LeaveTable;
        _aiAnimation.StartPlaying();
    }

    public void Execute() { }

    public void Exit()
    {
        if (_table is not null) _table.OnPlayingIsOver -= LeaveTable;
    }

    public void LeaveTable() => _stateMachine.ChangeState(_stateMachine.Leaving);
}
