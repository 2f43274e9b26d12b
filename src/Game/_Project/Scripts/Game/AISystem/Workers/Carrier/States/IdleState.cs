using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier.States;

/// <summary>Waits for goods on one of the carrier's routes, then sets off to collect them.</summary>
public class IdleState : IState
{
    private readonly CarrierAI _carrierAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CarrierStateMachine _stateMachine;

    public IdleState(CarrierAI carrierAI, CarrierStateMachine stateMachine)
    {
        _carrierAI = carrierAI;
        _aiAnimation = carrierAI.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        _aiAnimation.StartIdle();
        "Entering IdleState".ColoredLog(AgentLogColors.Worker);
    }

    public void Execute()
    {
        if (_carrierAI.StackController.IsFull()) WaitToDeliverLoad();
        else DecideNextAction();
    }

    public void Exit() { }

    private void DecideNextAction()
    {
        var paths = _carrierAI.Path;
        var first = paths[0];
        CarrierAI.AIPath? chosen = null;
        if (first.Stack.SceneObject.ActiveInHierarchy)
        {
            var second = paths[1];
            if (second.Stack.AssetCount >= 1) chosen = second with { production = true };
            else if (first.Storage.ItemsStackArea.AssetCount >= 1) chosen = first with { production = true };
        }
        else if (first.Storage.ItemsStackArea.AssetCount >= 1)
        {
            chosen = first with { production = false };
        }

        if (chosen is { Shelf: not null } path)
        {
            _carrierAI.CurrentPath = path;
            Log.Info("shelf: ");
            _stateMachine.ChangeState(_stateMachine.GoingToStorageState);
            Log.Info("stack: ");
            return;
        }
        _aiAnimation.StartIdle();
    }

    // A full stack cannot collect (the storage waits for room that never comes): the load goes to
    // the shelf of the route it came from, once that shelf has room for it.
    private void WaitToDeliverLoad()
    {
        var path = _carrierAI.CurrentPath;
        if (path.Shelf is null) { _aiAnimation.StartIdle(); return; }
        if (path.production || !path.Shelf.ItemsStackArea.IsFull()) _stateMachine.ChangeState(_stateMachine.GoingToShelfState);
        else _aiAnimation.StartIdle();
    }
}
