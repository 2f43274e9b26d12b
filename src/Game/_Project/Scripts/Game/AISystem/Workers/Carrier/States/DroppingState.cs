using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier.States;

/// <summary>Stands at the shelf while it takes the load; when it has all of it the carrier goes idle.</summary>
public class DroppingState : IState
{
    private readonly CarrierAI _carrierAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CarrierStateMachine _stateMachine;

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
        _carrierAI.CurrentPath.TargetShelf.TakeAssets(_carrierAI, () => _stateMachine.ChangeState(_stateMachine.IdleState));
    }

    public void Execute() { }

    public void Exit()
    {
        _aiAnimation.StartIdle();
        Log.Info("Done dropping to shelf");
    }
}
