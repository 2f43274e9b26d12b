using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>Counts the buyer in and looks, every frame, for a free waiting point at a card-pack shelf.</summary>
public class ShelfSelectionState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly PackBuyerStateMachine _stateMachine;
    private readonly CustomerManager _customerManager;

    public ShelfSelectionState(CustomerAI ai, PackBuyerStateMachine stateMachine)
    {
        _customerAI = ai;
        _stateMachine = stateMachine;
        _customerManager = ai.CustomerManager;
    }

    public void Enter()
    {
        Log.Info("Shelf: Enter ShelfSelection");
        _customerManager.AddPackBuyerCustomer();
    }

    public void Execute()
    {
        if (_customerAI.ShelfManager.GetAvailablePoint(CustomerManager.CardPackShelfGroup) is not { } point) return;
        // Reserved in the step that found it free, so no other buyer can be offered it.
        _customerAI.SetWaitingPoint(point);
        var agent = _customerAI.GetAgent();
        agent.IsStopped = false;
        agent.SetDestination(point.Position);
        _stateMachine.ChangeState(_stateMachine.MovingToShelf);
    }

    public void Exit() => Log.Info("Shelf: Exit ShelfSelection");
}
