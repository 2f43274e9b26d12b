using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner.States;

/// <summary>
/// Empties the cleaner's stack into the trash can, then goes idle. A can that does not stand in the scene
/// takes nothing: the cleaner waits by it, trash and all, until it does.
/// </summary>
public class DroppingState : IState
{
    private readonly CleanerAI _cleanerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CleanerStateMachine _stateMachine;
    private bool _waitingForCan;

    public DroppingState(CleanerAI cleanerAI, CleanerStateMachine stateMachine)
    {
        _cleanerAI = cleanerAI;
        _aiAnimation = cleanerAI.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Entering DroppingState".ColoredLog(AgentLogColors.Cleaner);
        _waitingForCan = !Drop();
    }

    public void Execute()
    {
        if (_waitingForCan && _cleanerAI.ArcadeGameManager.TrashCan.CanRunRoutines) _waitingForCan = !Drop();
    }

    private bool Drop() => _cleanerAI.ArcadeGameManager.TrashCan.TakeAssets(_cleanerAI, () => _stateMachine.ChangeState(_stateMachine.IdleState));

    public void Exit() => _aiAnimation.StartIdle();
}
