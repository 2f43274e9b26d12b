/*
 * Walks the cleaner to its claimed table and watches for the claim becoming pointless on the way.
 * Enter reads CurrentTable, which IdleState sets before switching here, subscribes to its cleaned
 * event and starts the walk; Execute polls for arrival and for someone else taking the table.
 * Either interruption ends in OnCleaned, which gives the claim back and returns to idle, while
 * arrival leads to CollectingState with the claim kept.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cleaner.States;

/// <summary>
/// Walks to the point one metre from the table's centre on the cleaner's side. The table being
/// cleaned, or its cleaning started by the farmer, on the way sends the cleaner back to idle.
/// </summary>
public class GoingToTableState : IState
{
    private readonly CleanerAI _cleanerAI;
    private readonly AIAnimation _aiAnimation;
    private readonly AIMovement _aiMovement;
    private readonly CleanerStateMachine _stateMachine;
    /// <summary>
    /// Held from Enter so that Exit unsubscribes from the same table even if the cleaner's
    /// CurrentTable has changed meanwhile.
    /// </summary>
    private Table? _currentTable;

    public GoingToTableState(CleanerAI cleanerAI, CleanerStateMachine stateMachine)
    {
        _cleanerAI = cleanerAI;
        _aiAnimation = cleanerAI.Animation;
        _aiMovement = cleanerAI.Movement;
        _stateMachine = stateMachine;
    }

    public void Enter()
    {
        _aiAnimation.StartMovement();
        _currentTable = _cleanerAI.CurrentTable;
        if (_currentTable is null)
        {
            _stateMachine.ChangeState(_stateMachine.IdleState);
            return;
        }
        _currentTable.OnCleaned += OnCleaned;
        var tablePosition = _currentTable.Transform.Position;
        var away = _cleanerAI.Transform.Position - tablePosition;
        // Normalizing a zero-length vector would give NaN, so a cleaner standing on the centre
        // heads for the centre itself. Otherwise, with the table at (4, 0, 2) and the cleaner at
        // (4, 0, 5), the direction is (0, 0, 1) and the target (4, 0, 3).
        var direction = away.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
        _aiMovement.MoveTo(tablePosition + direction);
    }

    public void Execute()
    {
        // Arrival is tested first, so a cleaner that is already there goes on to collecting
        // without checking whether the table was taken.
        if (_aiMovement.IsAtDestination(AgentDistances.WorkerAtStation))
        {
            _stateMachine.ChangeState(_stateMachine.CollectingState);
            return;
        }
        if (_currentTable is { } table && table.IsTakenByOtherThan(_cleanerAI)) OnCleaned();
    }

    public void Exit()
    {
        if (_currentTable is not null) _currentTable.OnCleaned -= OnCleaned;
    }

    private void OnCleaned()
    {
        _currentTable?.ReleaseCleanerClaim(_cleanerAI);
        _aiMovement.StopMovement();
        _aiAnimation.StartIdle();
        _stateMachine.ChangeState(_stateMachine.IdleState);
    }
}
