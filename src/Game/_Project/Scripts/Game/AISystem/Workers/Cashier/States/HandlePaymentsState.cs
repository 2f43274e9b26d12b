/*
 * Settles the cashier at its register on entry and then does nothing more, so the cashier stays in
 * this state.
 */
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cashier.States;

/// <summary>Stands at the register facing the way it faces; the register does the serving.</summary>
public class HandlePaymentsState : IState
{
    private readonly CashierAI _cashierAI;
    private readonly CashierStateMachine _stateMachine;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;

    public HandlePaymentsState(CashierAI cashierAI, CashierStateMachine stateMachine)
    {
        _cashierAI = cashierAI;
        _stateMachine = stateMachine;
        _aiAnimation = cashierAI.Animation;
        _aiMovement = cashierAI.Movement;
    }

    public void Enter()
    {
        _aiAnimation.StartIdle();
        // Arrival is accepted at a distance, so the agent may still be closing in and is halted
        // here.
        _aiMovement.StopMovement();
        // Copies the register's rotation rather than turning towards it, so both face the same
        // way.
        _cashierAI.Transform.Rotation = _cashierAI.CashRegister!.Transform.Rotation;
    }

    public void Execute() { }

    public void Exit() { }
}
