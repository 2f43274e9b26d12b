/*
 * Sends the cashier to its register once on entry, then polls the distance on update until
 * HandlePaymentsState can take over.
 */
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cashier.States;

/// <summary>Walks the cashier to the register.</summary>
public class GoingToCashRegisterState : IState
{
    private readonly CashierAI _cashierAI;
    private readonly CashierStateMachine _stateMachine;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;

    public GoingToCashRegisterState(CashierAI cashierAI, CashierStateMachine stateMachine)
    {
        _cashierAI = cashierAI;
        _stateMachine = stateMachine;
        _aiAnimation = cashierAI.Animation;
        _aiMovement = cashierAI.Movement;
    }

    public void Enter()
    {
        // The register cannot be null when idle leads here, since IdleState changes state only
        // after checking for one.
        _aiMovement.MoveTo(_cashierAI.CashRegister!.Transform.Position);
        _aiAnimation.StartMovement();
    }

    public void Execute()
    {
        // Arrival means coming within WorkerAtStation of the target, not reaching its exact
        // position.
        if (_aiMovement.IsAtDestination(AgentDistances.WorkerAtStation)) _stateMachine.ChangeState(_stateMachine.HandlePaymentsState);
    }

    public void Exit() { }
}
