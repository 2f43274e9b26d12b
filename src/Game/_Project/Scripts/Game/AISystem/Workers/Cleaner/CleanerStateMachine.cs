/*
 * Builds the cleaner's five states once and starts in IdleState, leaving the states to call
 * ChangeState for each next step. The cleaner's CurrentTable tells CollectingState which table to
 * work on. A table that leaves no trash on the stack sends the cleaner straight back to idle.
 */
using _Project.Scripts.Game.AISystem.Workers.Cleaner.States;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner;

/// <summary>The cleaner's round: idle, to a dirty table, clean it, to the trash can, empty the stack, idle.</summary>
public class CleanerStateMachine : StateMachine
{
    public IdleState IdleState { get; private set; }
    public GoingToTableState GoingToTableState { get; private set; }
    public CollectingState CollectingState { get; private set; }
    public GoingToTrashCanState GoingToTrashCanState { get; private set; }
    public DroppingState DroppingState { get; private set; }

    public CleanerStateMachine(CleanerAI cleanerAI)
    {
        IdleState = new IdleState(cleanerAI, this);
        GoingToTableState = new GoingToTableState(cleanerAI, this);
        // Copies the cleaner's Animation on construction, so CleanerAI.Initialize creates that
        // before this machine.
        CollectingState = new CollectingState(cleanerAI, this);
        GoingToTrashCanState = new GoingToTrashCanState(cleanerAI, this);
        DroppingState = new DroppingState(cleanerAI, this);
        ChangeState(IdleState);
    }

    public override void Update() => base.Update();
}
