using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>
/// Being served at the register until it reports this buyer's payment complete. The register starts
/// serving the next head at once, so a buyer may still be walking up: it stands only at its point.
/// </summary>
public class PayingState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CashRegister _cashRegister;
    private readonly PackBuyerStateMachine _stateMachine;

    public PayingState(CustomerAI ai, PackBuyerStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _cashRegister = ai.CashRegister;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        Log.Info("Shelf: Enter Pay");
        _cashRegister.OnPaymentComplete += OnPaymentComplete;
    }

    public void Execute() => QueuePose.Set(_customerAI.Movement, _aiAnimation);

    public void Exit()
    {
        Log.Info("Shelf: Exit Pay");
        _cashRegister.OnPaymentComplete -= OnPaymentComplete;
    }

    public void OnPaymentComplete(CustomerAI customer)
    {
        if (customer == _customerAI) _stateMachine.ChangeState(_stateMachine.Leaving);
    }
}
