using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>
/// Stands at the shelf while it hands packs over, until the stack is full. What the buyer will pay
/// is fixed on arrival: the shelf's bills per item times the stack's capacity.
/// </summary>
public class PickingCardPackState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly PackBuyerStateMachine _stateMachine;
    private Shelf? _shelf;

    public PickingCardPackState(CustomerAI ai, PackBuyerStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        Log.Info("Shelf: Enter PickCardPack");
        _aiAnimation.StartIdle();
        var point = _customerAI.GetCurrentWaitingPoint()!;
        _shelf = point.Shelf;
        _shelf.AddOccupiedPoint(point);
        _customerAI.MoneyCount = _shelf.ItemMoneyData.moneyCount * _customerAI.StackController.Capacity;
        point.OccupiedCustomer = _customerAI;
        point.IsOccupied = true;
    }

    public void Execute()
    {
        if (!_customerAI.StackController.IsFull()) return;
        _aiAnimation.StartCarrying();
        _stateMachine.ChangeState(_stateMachine.MovingToCashier);
    }

    public void Exit()
    {
        _aiAnimation.StartCarrying();
        Log.Info("Shelf: Exit PickCardPack");
    }
}
