/*
 * Last state of a pack buyer, entered from PayingState when the register reports this buyer's
 * payment complete. Enter starts the walk once, and Execute then tests the remaining distance
 * until LeavePoint destroys the customer, so no further state follows.
 */
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>Walks out with the packs and is destroyed, packs and all, at the leave point.</summary>
public class LeavingState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly CustomerManager _customerManager;
    private readonly PackBuyerStateMachine _stateMachine;

    public LeavingState(CustomerAI ai, PackBuyerStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _aiMovement = ai.Movement;
        _customerManager = ai.CustomerManager;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        Log.Info("Shelf: Enter ShelfLeaving");
        _aiAnimation.StartCarrying();
        _aiMovement.MoveTo(_customerManager.LeavePosition);
        // Balances the AddPackBuyerCustomer call made in ShelfSelectionState.Enter. The buyer is
        // counted out as its walk begins, while its object still exists.
        _customerManager.RemovePackBuyerCustomer();
    }

    public void Execute()
    {
        _aiAnimation.StartCarrying();
        // Nothing happens while the path is pending; after that, 0.3 left keeps walking and 0.19
        // destroys the customer.
        LeavePoint.DestroyOnArrival(_customerAI);
    }

    public void Exit() { }
}
