using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Customers;

/// <summary>
/// A shop customer: it walks through its movement wrapper, carries what a shelf hands it, and flags
/// the seat or shelf waiting point it has reserved until it frees it again.
/// </summary>
public class CustomerAI : Component
{
    internal NavMeshAgent agent = null!;
    internal NavMeshObstacle? obstacle;
    internal StackController stackController = null!;
    public Animator animator = null!;

    private Seat? _currentSeat;
    private WaitingPoint? _currentWaitingPoint;

    public StackController StackController => stackController;
    public AIMovement Movement { get; private set; } = null!;
    public AIAnimation Animation { get; private set; } = null!;

    /// <summary>Bills the customer's payment leaves at the register; a table user pays nothing.</summary>
    public int MoneyCount { get; set; }

    protected override void Awake()
    {
        Movement = new AIMovement(agent, obstacle);
        Animation = new AIAnimation(animator);
    }

    public void SetSeat(Seat seat)
    {
        _currentSeat = seat;
        seat.IsReserved = true;
    }

    public void ClearSeat()
    {
        if (_currentSeat is null) return;
        _currentSeat.IsReserved = false;
        _currentSeat.IsOccupied = false;
        _currentSeat = null;
    }

    public void SetWaitingPoint(WaitingPoint waitingPoint)
    {
        _currentWaitingPoint = waitingPoint;
        waitingPoint.IsReserved = true;
    }

    public void ClearWaitingPoint()
    {
        if (_currentWaitingPoint is null) return;
        _currentWaitingPoint.Shelf.ResetWaitingPoint(_currentWaitingPoint);
        _currentWaitingPoint = null;
    }

    public NavMeshAgent GetAgent() => agent;
    public Seat? GetCurrentSeat() => _currentSeat;
    public WaitingPoint? GetCurrentWaitingPoint() => _currentWaitingPoint;
}
