using _Project.Scripts.Game.AISystem.Workers;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// The shop's hub: holds its managers and stations and, when it is created, hands the customer and
/// worker managers the stations they work with (the worker manager then switches on its carriers).
/// </summary>
public class ArcadeGameManager : Component
{
    // References
    internal CustomerManager customerManager = null!;
    internal WorkerManager workerManager = null!;
    internal TableManager tableManager = null!;
    internal ShelfManager shelfManager = null!;
    internal StorageManager storageManager = null!;

    // Other Elements
    internal CashRegister cashRegister = null!;
    internal TrashCan trashCan = null!;

    public TrashCan TrashCan => trashCan;

    protected override void Awake()
    {
        customerManager.Initialize(tableManager, shelfManager, cashRegister);
        workerManager.Initialize(this, storageManager, shelfManager);
    }
}
