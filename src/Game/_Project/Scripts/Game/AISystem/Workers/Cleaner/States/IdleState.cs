using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner.States;

/// <summary>Waits for a dirty table that nobody is cleaning yet, and claims it.</summary>
public class IdleState : IState
{
    private readonly CleanerAI _cleanerAI;
    private readonly CleanerStateMachine _stateMachine;

    public IdleState(CleanerAI cleanerAI, CleanerStateMachine stateMachine)
    {
        _cleanerAI = cleanerAI;
        _stateMachine = stateMachine;
    }

    public void Enter() => "Entering IdleState".ColoredLog(AgentLogColors.Cleaner);

    public void Execute() => DecideNextAction();

    public void Exit() { }

    private void DecideNextAction()
    {
        // Claimed on the spot, so that other cleaners pass on to the next dirty table.
        var table = _cleanerAI.TableManager.GetDirtyTableWithoutCleaner();
        if (table is null || !table.TryClaimForCleaner(_cleanerAI)) return;
        _cleanerAI.CurrentTable = table;
        _stateMachine.ChangeState(_stateMachine.GoingToTableState);
    }
}
