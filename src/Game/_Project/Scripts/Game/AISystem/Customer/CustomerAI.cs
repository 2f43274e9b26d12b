using _Project.Scripts.Game.AISystem.Customer.PackBuyer;
using _Project.Scripts.Game.AISystem.Customer.TableUser;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Utilities;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Customer;

/// <summary>
/// A shop customer: created at the spawn point by the customer manager, it runs the state machine of
/// its behaviour (card-pack buyer or table user), walks through its movement wrapper, carries what a
/// shelf hands it, and flags the seat or shelf waiting point it has reserved until it frees it again.
/// Its leaving state destroys it, carried goods and all.
/// </summary>
public class CustomerAI : Component
{
    internal NavMeshAgent agent = null!;
    internal NavMeshObstacle? obstacle;
    internal StackController stackController = null!;
    public Transform modelHolder = null!;
    public RuntimeAnimatorController? runtimeAnimatorController;
    public Animator animator = null!;

    private Renderer? _characterRenderer;
    private StateMachine? _stateMachine;
    private Seat? _currentSeat;
    private WaitingPoint? _currentWaitingPoint;

    public StackController StackController => stackController;
    public AIMovement Movement { get; private set; } = null!;
    public AIAnimation Animation { get; private set; } = null!;
    public CustomerManager CustomerManager { get; private set; } = null!;
    public TableManager TableManager { get; private set; } = null!;
    public ShelfManager ShelfManager { get; private set; } = null!;
    public CashRegister CashRegister { get; private set; } = null!;

    /// <summary>Bills the customer's payment leaves at the register; a table user pays nothing.</summary>
    public int MoneyCount { get; set; }

    protected override void Awake()
    {
        Movement = new AIMovement(agent, obstacle);
        Animation = new AIAnimation(animator);
    }

    public void Initialize(CustomerManager customerManager, TableManager tableManager, ShelfManager shelfManager, CashRegister cashRegister, CustomerBehaviourType behaviourType, Material material)
    {
        CustomerManager = customerManager;
        TableManager = tableManager;
        ShelfManager = shelfManager;
        CashRegister = cashRegister;
        SetBehaviour(behaviourType);
        _characterRenderer = modelHolder.SceneObject.GetComponentInChildren<Renderer>();
        _characterRenderer!.SharedMaterial = material;
    }

    private void SetBehaviour(CustomerBehaviourType behaviourType)
    {
        _stateMachine = behaviourType switch
        {
            CustomerBehaviourType.BuyPack => new PackBuyerStateMachine(this),
            CustomerBehaviourType.UseTable => new TableUserStateMachine(this),
            _ => throw new ArgumentOutOfRangeException(nameof(behaviourType), behaviourType, null),
        };
        Log.Warning("This customer is a " + behaviourType);
    }

    protected override void Update() => _stateMachine?.Update();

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
