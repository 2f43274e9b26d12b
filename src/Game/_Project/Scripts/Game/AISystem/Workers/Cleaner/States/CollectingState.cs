using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner.States;

/// <summary>
/// Stands by the table while it cleans and puts its trash on the cleaner's stack. A table that does not stand in
/// the scene is waited for; one that turns the cleaner away (cleaned meanwhile, or taken by somebody else) sends
/// it back to idle.
/// </summary>
public class CollectingState : IState
{
    private readonly CleanerAI _cleanerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly CleanerStateMachine _stateMachine;
    private Table? _currentTable;
    private bool _waitingForTable;

    public CollectingState(CleanerAI cleanerAI, CleanerStateMachine stateMachine)
    {
        _cleanerAI = cleanerAI;
        _aiAnimation = cleanerAI.Animation;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        "Entering CollectingState".ColoredLog(AgentLogColors.Cleaner);
        _currentTable = _cleanerAI.CurrentTable;
        _currentTable!.OnCleaned += OnCleaned;
        _aiAnimation.StartIdle();
        StartCleaning();
    }

    public void Execute()
    {
        if (_waitingForTable) StartCleaning();
    }

    private void StartCleaning()
    {
        var table = _currentTable!;
        _waitingForTable = !table.CanRunRoutines;
        if (_waitingForTable || table.CleanerEnteredArea(_cleanerAI)) return;
        table.ReleaseCleanerClaim(_cleanerAI);
        _stateMachine.ChangeState(_stateMachine.IdleState);
    }

    public void Exit()
    {
        if (_currentTable is not null) _currentTable.OnCleaned -= OnCleaned;
    }

    private void OnCleaned()
    {
        // Only items with the trash tag count: with none there is nothing to throw away, and the
        // trip to the trash can is skipped.
        if (_cleanerAI.StackController.IsEmpty(Table.TrashTag))
        {
            _stateMachine.ChangeState(_stateMachine.IdleState);
            return;
        }
        _stateMachine.ChangeState(_stateMachine.GoingToTrashCanState);
        // Exit leaves the field set, so the table can still be told after the change of state.
        _currentTable!.CleanerExitedArea();
    }
}
