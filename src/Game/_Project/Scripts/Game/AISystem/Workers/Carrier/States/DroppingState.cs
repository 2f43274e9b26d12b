using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier.States;

/// <summary>
/// Stands at the shelf while it takes the load; when it has all of it the carrier goes idle. A shelf that does
/// not stand in the scene yet (its shop area is not bought) takes nothing: the carrier waits by it, load and all,
/// and delivers as soon as it stands.
/// </summary>
public class DroppingState : IState
{
    private readonly CarrierAI _carrierAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CarrierStateMachine _stateMachine;
    private bool _waitingForShelf;

    public DroppingState(CarrierAI carrierAI, CarrierStateMachine stateMachine)
    {
        _carrierAI = carrierAI;
        _aiAnimation = carrierAI.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Entering DroppingState".ColoredLog(AgentLogColors.Worker);
        _aiAnimation.StartIdle();
        _waitingForShelf = !Drop();
    }

    public void Execute()
    {
        if (_waitingForShelf && _carrierAI.CurrentPath.TargetShelf.CanRunRoutines) _waitingForShelf = !Drop();
    }

    private bool Drop() =>
        _carrierAI.CurrentPath.TargetShelf.TakeAssets(_carrierAI, () => _stateMachine.ChangeState(_stateMachine.IdleState));

    public void Exit()
    {
        _aiAnimation.StartIdle();
        Log.Info("Done dropping to shelf");
    }
}
