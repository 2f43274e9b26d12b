/*
 * Empties the cleaner's carried trash by handing the cleaner to the trash can in Enter, then
 * waits. The can's completion callback, not Execute, moves the state machine on to idle, and Exit
 * puts the animation back to idle.
 */
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner.States;

/// <summary>Empties the cleaner's stack into the trash can, then goes idle.</summary>
public class DroppingState : IState
{
    private readonly CleanerAI _cleanerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CleanerStateMachine _stateMachine;

    public DroppingState(CleanerAI cleanerAI, CleanerStateMachine stateMachine)
    {
        _cleanerAI = cleanerAI;
        _aiAnimation = cleanerAI.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Entering DroppingState".ColoredLog(AgentLogColors.Cleaner);
        // IdleState is looked up when the callback runs, not when this state is built, so the
        // order in which the machine creates its states doesn't matter here.
        _cleanerAI.ArcadeGameManager.TrashCan.TakeAssets(_cleanerAI, () => _stateMachine.ChangeState(_stateMachine.IdleState));
    }

    public void Execute() { }

    public void Exit() => _aiAnimation.StartIdle();
}
