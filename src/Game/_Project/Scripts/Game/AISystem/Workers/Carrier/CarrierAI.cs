using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier;

/// <summary>
/// A worker of one work field that carries goods from a storage to a shelf, over and over, on one
/// of its routes. Its capacity and walking speed follow the worker upgrades of its work field;
/// stations hand goods to and take them from its stack, and doors open for it.
/// </summary>
public partial class CarrierAI : Component
{
    internal int workFieldIndex;
    internal NavMeshAgent agent = null!;
    internal StackController stackController = null!;
    public Animator animator = null!;

    /// <summary>The routes: the first is always read, the second whenever the first's stack area is active.</summary>
    public AIPath[] Path = Array.Empty<AIPath>();

    /// <summary>A copy of the route the carrier is on, chosen while idle.</summary>
    public AIPath CurrentPath;

    private UpgradeDatabase[]? _upgradeDatabase;
    private CarrierStateMachine? _carrierStateMachine;

    public int WorkFieldIndex => workFieldIndex;
    public StackController StackController => stackController;
    public AIMovement Movement { get; private set; } = null!;
    public AIAnimation Animation { get; private set; } = null!;
    public ArcadeGameManager ArcadeGameManager { get; private set; } = null!;

    /// <summary>Called once per carrier at scene start, switched on or not; the two managers are not used.</summary>
    public void Initialize(ArcadeGameManager arcadeGameManager, StorageManager storageManager, ShelfManager shelfManager, UpgradeDatabase[] upgradeDatabase)
    {
        ArcadeGameManager = arcadeGameManager;
        _upgradeDatabase = upgradeDatabase;
        Movement = new AIMovement(agent, null);
        Animation = new AIAnimation(animator);
        _carrierStateMachine = new CarrierStateMachine(this);
        UpdateCapacity();
        UpdateMoveSpeed();
    }

    protected override void OnEnable()
    {
        Events.OnWorkerCapacityUpgraded += UpdateCapacity;
        Events.OnWorkerMoveSpeedUpgraded += UpdateMoveSpeed;
        // Purchases made while it was switched off did not reach it: a carrier switched on later
        // by a worker-count purchase starts with today's capacity and speed.
        if (_upgradeDatabase is not null) SetUpgradesData();
    }

    protected override void OnDisable()
    {
        Events.OnWorkerCapacityUpgraded -= UpdateCapacity;
        Events.OnWorkerMoveSpeedUpgraded -= UpdateMoveSpeed;
    }

    protected override void Update() => _carrierStateMachine?.Update();

    public void UpdateCapacity()
    {
        if (WorkerUpgrade(UpgradeType.WorkerCapacity) is { } capacity) stackController.Capacity = (int)capacity.GetCurrentValue();
    }

    public void UpdateMoveSpeed()
    {
        if (WorkerUpgrade(UpgradeType.WorkerMoveSpeed) is { } speed) agent.Speed = speed.GetCurrentValue();
    }

    public void SetUpgradesData()
    {
        UpdateCapacity();
        UpdateMoveSpeed();
    }

    private UpgradeData? WorkerUpgrade(UpgradeType type) => _upgradeDatabase?[workFieldIndex].GetUpgradeByType(type);
}
