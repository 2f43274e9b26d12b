/*
 * Carries the collected trash to the can's waiting point: Enter starts the carrying animation and
 * the walk, and Execute polls until the cleaner is close enough to switch to DroppingState.
 */
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner.States;

/// <summary>Carries the trash to where a cleaner stands to empty its stack into the can.</summary>
public class GoingToTrashCanState : IState
{
    private readonly CleanerAI _cleanerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly CleanerStateMachine _stateMachine;

    public GoingToTrashCanState(CleanerAI cleanerAI, CleanerStateMachine stateMachine)
    {
        _cleanerAI = cleanerAI;
        _aiAnimation = cleanerAI.Animation;
        _aiMovement = cleanerAI.Movement;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        _aiAnimation.StartCarrying();
        // The position is read once here, so a waiting point that moves during the walk is not
        // followed.
        _aiMovement.MoveTo(_cleanerAI.ArcadeGameManager.TrashCan.WaitingPoint.Position);
    }

    public void Execute()
    {
        if (_aiMovement.IsAtDestination(AgentDistances.WorkerAtStation)) _stateMachine.ChangeState(_stateMachine.DroppingState);
    }

    /// <summary>
    /// The carrying animation is left running on purpose of the next step: DroppingState returns it
    /// to idle in its own Exit, after the stack has been handed over.
    /// </summary>
    public void Exit() { }
}
