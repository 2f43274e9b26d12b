/*
 * Walks the carrier to the storage of its current route and decides on arrival whether there is
 * anything to collect. Enter sets the destination, Execute polls for arrival, and control then
 * passes to CollectingState or back to IdleState. Exit puts the carrier in the idle pose whichever
 * way it leaves.
 */
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier.States;

/// <summary>Walks to the route's storage; an empty storage on arrival sends the carrier back to idle.</summary>
public class GoingToStorageState : IState
{
    private readonly CarrierAI _carrierAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly CarrierStateMachine _stateMachine;

    public GoingToStorageState(CarrierAI carrierAI, CarrierStateMachine stateMachine)
    {
        _carrierAI = carrierAI;
        _aiAnimation = carrierAI.Animation;
        _aiMovement = carrierAI.Movement;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Entering GoingToStorageState".ColoredLog(AgentLogColors.Worker);
        _aiAnimation.StartMovement();
        // Idle can choose the second route by its stack area alone, without looking at its
        // Storage, so a null storage is caught here and sends the carrier back to idle.
        if (_carrierAI.CurrentPath.Storage is { } storage) _aiMovement.MoveTo(storage.Position);
        else _stateMachine.ChangeState(_stateMachine.IdleState);
    }

    public void Execute()
    {
        Log.Info("Going to storage!");
        if (_aiMovement.IsAtDestination(AgentDistances.WorkerAtStation))
        {
            Log.Info("Arrived to storage!");
            // Stock is read again because it can change during the walk, and because a second
            // route was chosen by its Stack rather than by this storage.
            if (_carrierAI.CurrentPath.Storage.ItemsStackArea.IsEmpty())
            {
                Log.Info("Storage is Empty");
                // Replaces the storage as destination with the spot where the carrier stands, so
                // it does not idle with a walk still pending.
                _aiMovement.MoveTo(_carrierAI.Transform.Position);
                _stateMachine.ChangeState(_stateMachine.IdleState);
                _aiAnimation.StartIdle();
            }
            else
            {
                Log.Info("Collecting");
                _stateMachine.ChangeState(_stateMachine.CollectingState);
            }
            return;
        }
        Log.Info("Going to storage not arrived");
        // Far from the storage the pose follows the stack: a carrier still holding part of a load
        // carries, an empty one walks.
        if (_aiMovement.GetRemaining() > AgentDistances.FarFromTarget)
        {
            Log.Info("Going to storage So far away");
            CarrierWalk.SetWalkingTrigger(_carrierAI, _aiAnimation);
        }
    }

    public void Exit() => _aiAnimation.StartIdle();
}
