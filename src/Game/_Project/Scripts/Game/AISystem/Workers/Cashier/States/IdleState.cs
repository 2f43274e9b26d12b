/*
 * Holds the cashier until it has a register, then passes control to the walking state.
 */
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cashier.States;

/// <summary>Waits for a register to serve; with one, sets off at once.</summary>
public class IdleState : IState
{
    private readonly CashierAI _cashierAI;
    private readonly CashierStateMachine _stateMachine;

    public IdleState(CashierAI cashierAI, CashierStateMachine stateMachine)
    {
        _cashierAI = cashierAI;
        _stateMachine = stateMachine;
    }

    public void Enter() => "Entering IdleState".ColoredLog(AgentLogColors.Worker);

    public void Execute()
    {
        // Tested on update rather than on entry, after the state machine's constructor has
        // finished; with a null register the cashier simply stays idle.
        if (_cashierAI.CashRegister is not null) _stateMachine.ChangeState(_stateMachine.GoingToCashRegisterState);
    }

    public void Exit() { }
}
