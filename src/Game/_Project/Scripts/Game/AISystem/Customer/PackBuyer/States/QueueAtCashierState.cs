using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>
/// Waits in the queue, walking up as it shortens, until the register starts serving this buyer. The
/// shelf point is given back here, when the buyer joins the queue.
/// </summary>
public class QueueAtCashierState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIMovement _aiMovement;
    private readonly AIAnimation _aiAnimation;
    private readonly CashRegister _cashRegister;
    private readonly PackBuyerStateMachine _stateMachine;

    public QueueAtCashierState(CustomerAI ai, PackBuyerStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiMovement = ai.Movement;
        _aiAnimation = ai.Animation;
        _cashRegister = ai.CashRegister;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Shelf: Enter QueueAtCashier".ColoredLog(AgentLogColors.Customer);
        _customerAI.ClearWaitingPoint();
        _cashRegister.OnPaymentStart += OnPaymentStart;
    }

    public void Execute() => QueuePose.Set(_aiMovement, _aiAnimation);

    public void Exit()
    {
        "Shelf: Exit QueueAtCashier".ColoredLog(AgentLogColors.Customer);
        _aiAnimation.StartCarryIdle();
        _cashRegister.OnPaymentStart -= OnPaymentStart;
    }

    public void OnPaymentStart(CustomerAI nextCustomer)
    {
        if (nextCustomer != _customerAI) return;
        "This customer is in payment".ColoredLog(AgentLogColors.Customer);
        _stateMachine.ChangeState(_stateMachine.Paying);
    }
}
