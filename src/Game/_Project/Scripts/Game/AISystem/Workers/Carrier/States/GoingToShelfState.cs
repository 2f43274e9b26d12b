/*
 * Walks a loaded carrier to the shelf its current route targets, then hands over to DroppingState.
 * Enter sets the destination once, and Execute polls for arrival on update. On a plain route the
 * shelf is checked for room only on arrival.
 */
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier.States;

/// <summary>Carries the load to the route's shelf; a full plain shelf sends the carrier back to idle, load and all.</summary>
public class GoingToShelfState : IState
{
    private readonly CarrierAI _carrierAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly CarrierStateMachine _stateMachine;

    public GoingToShelfState(CarrierAI carrierAI, CarrierStateMachine stateMachine)
    {
        _carrierAI = carrierAI;
        _aiAnimation = carrierAI.Animation;
        _aiMovement = carrierAI.Movement;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Entering GoingToShelfState".ColoredLog(AgentLogColors.Worker);
        _aiAnimation.StartCarrying();
        var path = _carrierAI.CurrentPath;
        Log.Info(path.production ? "<color=cyan>Move to Shelf!</color>" : "<color=cyan>Move to Stack!</color>");
        // TargetShelf resolves to ShelfProduction on a production route and to Shelf otherwise.
        _aiMovement.MoveTo(path.TargetShelf.Transform.Position);
    }

    public void Execute()
    {
        if (_aiMovement.IsAtDestination(AgentDistances.WorkerAtStation))
        {
            var path = _carrierAI.CurrentPath;
            // A production route skips this check and goes on to DroppingState even if its shelf
            // is full.
            if (!path.production && path.Shelf.ItemsStackArea.IsFull())
            {
                // The load stays on the stack. In idle, a full stack waits until the shelf has
                // room, while a partly filled one may go to collect more.
                _stateMachine.ChangeState(_stateMachine.IdleState);
                _aiAnimation.StartIdle();
                // Makes the carrier's own position the destination, replacing the shelf.
                _aiMovement.MoveTo(_carrierAI.Transform.Position);
            }
            else
            {
                _stateMachine.ChangeState(_stateMachine.DroppingState);
            }
            return;
        }
        // The pose is refreshed only beyond FarFromTarget; closer in, the last pose stays.
        if (_aiMovement.GetRemaining() > AgentDistances.FarFromTarget) CarrierWalk.SetWalkingTrigger(_carrierAI, _aiAnimation);
    }

    public void Exit() { }
}
