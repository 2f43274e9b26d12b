/*
 * Covers the walk between reserving a shelf point and being served there. ShelfSelectionState has
 * already set the agent's destination, so Enter only starts the animation and Execute waits for
 * arrival.
 */
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;

/// <summary>Walks to the reserved waiting point and stops there.</summary>
public class MovingToShelfState : IState
{
    private readonly CustomerAI _customerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly PackBuyerStateMachine _stateMachine;

    public MovingToShelfState(CustomerAI ai, PackBuyerStateMachine stateMachine)
    {
        _customerAI = ai;
        _aiAnimation = ai.Animation;
        _aiMovement = ai.Movement;
        _stateMachine = stateMachine;
    }

    public void Enter() => _aiAnimation.StartMovement();

    public void Execute()
    {
        if (!_aiMovement.IsAtDestination(AgentDistances.BuyerAtPoint)) return;
        _stateMachine.ChangeState(_stateMachine.PickingCardPack);
        // Switches the agent off until a later MoveTo enables it again. Because this runs after
        // the state change, it would also cancel a walk begun by the next state's Enter;
        // PickingCardPackState starts none.
        _aiMovement.StopMovement();
    }

    public void Exit() => Log.Info("Shelf: Exit MovingToShelf");
}
