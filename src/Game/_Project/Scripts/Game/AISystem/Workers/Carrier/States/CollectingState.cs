using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier.States;

/// <summary>
/// Stands at the storage while it hands goods over; when it is done the carrier heads for the shelf. A storage
/// that does not stand in the scene hands nothing over: the carrier waits by it until it does.
/// </summary>
public class CollectingState : IState
{
    private readonly CarrierAI _carrierAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CarrierStateMachine _stateMachine;
    private bool _waitingForStorage;

    public CollectingState(CarrierAI carrierAI, CarrierStateMachine stateMachine)
    {
        _carrierAI = carrierAI;
        _aiAnimation = carrierAI.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Entering CollectingState".ColoredLog(AgentLogColors.Worker);
        _aiAnimation.StartIdle();
        _waitingForStorage = !Collect();
    }

    public void Execute()
    {
        if (_waitingForStorage && _carrierAI.CurrentPath.Storage.CanRunRoutines) _waitingForStorage = !Collect();
    }

    private bool Collect() =>
        _carrierAI.CurrentPath.Storage.GetAssets(_carrierAI, () => _stateMachine.ChangeState(_stateMachine.GoingToShelfState));

    public void Exit() { }
}
