using System.Globalization;
using _Project.Scripts.Data;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Workers;

/// <summary>
/// Switches on each work field's carriers as far as its worker-count upgrade allows (a fractional
/// count rounds up; nobody is ever switched off) and starts every carrier at scene start. It starts
/// no other kind of worker.
/// </summary>
public class WorkerManager : Component
{
    internal CarrierAIHolder[] carriers = Array.Empty<CarrierAIHolder>();
    [Inject] internal Database _database = null!;
    private UpgradeDatabase[] _workersUpgradeDatabase = Array.Empty<UpgradeDatabase>();
    private readonly HashSet<int> _shortFieldsWarned = new();

    public void Initialize(ArcadeGameManager arcadeGameManager, StorageManager storageManager, ShelfManager shelfManager)
    {
        _workersUpgradeDatabase = _database.workersUpgradeDatabase;
        ActivateWorkers();
        foreach (var holder in carriers)
            foreach (var carrier in holder.carriers)
                carrier.Initialize(arcadeGameManager, storageManager, shelfManager, _workersUpgradeDatabase);
    }

    protected override void OnEnable() => Events.OnWorkerCountUpgraded += ActivateWorkers;

    protected override void OnDisable() => Events.OnWorkerCountUpgraded -= ActivateWorkers;

    private void ActivateWorkers()
    {
        Log.Info("_workersUpgradeDatabase.Length: " + _workersUpgradeDatabase.Length);
        for (var i = 0; i < _workersUpgradeDatabase.Length; i++)
        {
            var value = _workersUpgradeDatabase[i].GetUpgradeByType(UpgradeType.WorkerCount)!.GetCurrentValue();
            Log.Info(i + "-)workerCount: " + value.ToString(CultureInfo.InvariantCulture));
            var fieldCarriers = i < carriers.Length ? carriers[i].carriers : Array.Empty<CarrierAI>();
            for (var j = 0; j < value; j++)
            {
                // A field with fewer carriers than its count asks for switches on those it has.
                if (j >= fieldCarriers.Length)
                {
                    WarnShortField(i, value, fieldCarriers.Length);
                    break;
                }
                fieldCarriers[j].SceneObject.SetActive(true);
            }
        }
    }

    private void WarnShortField(int field, float wanted, int held)
    {
        if (_shortFieldsWarned.Add(field))
            Log.Warning($"Work field {field} asks for {wanted.ToString(CultureInfo.InvariantCulture)} carriers but holds {held}; switching on {held}.");
    }
}
