using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// Brings customers to the shop: every <see cref="spawnInterval"/> seconds at most, while the shop
/// has room for one (a free seat, or a queue place and a free card-pack shelf point), it creates a
/// customer from a random template at the spawn point, with a behaviour drawn among those possible
/// at that moment and a random body colour. It counts the pack buyers and knows where customers leave.
/// </summary>
public class CustomerManager : Component
{
    /// <summary>The shelf group whose shelves sell card packs.</summary>
    internal const int CardPackShelfGroup = 0;

    internal Template<CustomerAI>[] customerPrefabs = Array.Empty<Template<CustomerAI>>();
    internal Material[] customerMaterialVarieties = Array.Empty<Material>();
    internal Transform spawnPoint = null!;
    internal Transform leavePoint = null!;
    internal float spawnInterval = 5f;

    private TableManager _tableManager = null!;
    private ShelfManager _shelfManager = null!;
    private CashRegister _cashRegister = null!;
    private float _timer;
    private int _packBuyerCustomerCount;
    private readonly List<CustomerBehaviourType> _behaviours = new(2);

    public Vector3 LeavePosition => leavePoint.Position;

    /// <summary>Pack buyers that have started choosing a shelf and not yet started leaving.</summary>
    internal int PackBuyerCustomerCount => _packBuyerCustomerCount;

    public void Initialize(TableManager tableManager, ShelfManager shelfManager, CashRegister cashRegister)
    {
        _tableManager = tableManager;
        _shelfManager = shelfManager;
        _cashRegister = cashRegister;
    }

    public void AddPackBuyerCustomer() => _packBuyerCustomerCount++;

    public void RemovePackBuyerCustomer() => _packBuyerCustomerCount--;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (!Elapsed.HasReached(_timer, spawnInterval) || !CanSpawnCustomer()) return;
        SpawnCustomer();
        _timer = 0f;
    }

    private bool CanSpawnCustomer() => CanUseTable() || CanBuyPack();

    private bool CanUseTable() => _tableManager.HasAvailableSeat();

    private bool CanBuyPack() => !IsQueueFull() && _shelfManager.HasAvailableWaitingPoint(CardPackShelfGroup);

    private bool IsQueueFull() => _packBuyerCustomerCount >= _cashRegister.MaxQueueCount;

    private bool IsEnoughTimePassed() => Elapsed.HasReached(_timer, spawnInterval);

    private void SpawnCustomer()
    {
        var template = customerPrefabs[Rand.Range(0, customerPrefabs.Length)];
        var customer = template.Instantiate(spawnPoint.Position, Quaternion.Identity);
        var behaviour = GetRandomBehaviour();
        var material = GetRandomMaterial();
        customer.Initialize(this, _tableManager, _shelfManager, _cashRegister, behaviour, material);
    }

    private CustomerBehaviourType GetRandomBehaviour()
    {
        _behaviours.Clear();
        if (CanUseTable()) _behaviours.Add(CustomerBehaviourType.UseTable);
        if (CanBuyPack()) _behaviours.Add(CustomerBehaviourType.BuyPack);
        return _behaviours[Rand.Range(0, _behaviours.Count)];
    }

    private Material GetRandomMaterial() => customerMaterialVarieties[Rand.Range(0, customerMaterialVarieties.Length)];
}
