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
        var table = _cleanerAI.TableManager.GetDirtyTable();
        if (table is null || table.HasCleaner()) return;
        // Claimed on the spot, so that the other cleaners see the table as taken and wait.
        if (!table.TryClaimForCleaner(_cleanerAI)) return;
        _cleanerAI.CurrentTable = table;
        _stateMachine.ChangeState(_stateMachine.GoingToTableState);
    }
}
