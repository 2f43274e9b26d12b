/*
 * Bridges the shelf and the register's queue: Enter hands the buyer to the register, and Execute
 * polls the movement wrapper until the queue point is reached. The shelf point stays reserved
 * during this walk, because only QueueAtCashierState.Enter clears it.
 */
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>Joins the register's queue, which sends the buyer to its queue point, and walks there.</summary>
public class MovingToCashierState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly CashRegister _cashRegister;
    private readonly PackBuyerStateMachine _stateMachine;

    public MovingToCashierState(CustomerAI ai, PackBuyerStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _aiMovement = ai.Movement;
        _cashRegister = ai.CashRegister;
        _stateMachine = stateMachine;
    }

    public void Enter() => _cashRegister.EnqueueCustomer(_customerAI);

    public void Execute()
    {
        // BuyerAtPoint (0.2) is looser than the BuyerStanding (0.1) used by QueuePose: with 0.15
        // left the buyer moves on to queueing, yet keeps its walking pose until 0.1.
        if (!_aiMovement.IsAtDestination(AgentDistances.BuyerAtPoint)) return;
        Log.Info("Change to QUEUE");
        _customerAI.Transform.EulerAngles = _cashRegister.GetPointEulerAngles(_customerAI);
        _stateMachine.ChangeState(_stateMachine.QueueAtCashier);
    }

    public void Exit() { }
}
