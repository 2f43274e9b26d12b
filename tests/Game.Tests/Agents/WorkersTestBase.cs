using System.Numerics;
using _Project.Scripts.Data;
using _Project.Scripts.Game.AISystem.Workers;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Content.Templates.Shop;
using Fieldstand.Game.Tests.Shop;

namespace Fieldstand.Game.Tests.Agents;

/// <summary>A storage and a shelf of card packs on the test floor, and carriers built from the real template.</summary>
public abstract class WorkersTestBase : StationsTestBase
{
    protected static readonly Vector3 StorageAt = new(-6f, 0f, 0f);
    protected static readonly Vector3 ShelfAt = new(6f, 0f, 0f);

    protected Database Database { get; } = ShippedDatabase.Create();

    protected UpgradeData WorkerUpgrade(int field, UpgradeType type) => Database.workersUpgradeDatabase[field].GetUpgradeByType(type)!;

    /// <summary>Gives a worker stat its own table of values, starting at the first.</summary>
    protected UpgradeData SetValues(int field, UpgradeType type, params float[] values)
    {
        var upgrade = WorkerUpgrade(field, type);
        upgrade.upgradeLevels = values.Select(v => new UpgradeLevel(10, v)).ToArray();
        upgrade.level = 0;
        return upgrade;
    }

    /// <summary>What a purchase does to the stat: the next level, then the stat's own signal.</summary>
    protected static void Buy(UpgradeData upgrade)
    {
        upgrade.level++;
        upgrade.Upgrade();
    }

    protected (Storage Storage, Shelf Shelf) Stations()
    {
        var storage = Place(StorageTemplate.Build("Storage", StorageAt, GoodsKinds.CardPack, ProduceAssets.StorageCapacity, ShopTuning.ShelfLayout()));
        var shelf = Place(CardPackShelfTemplate.Build("Shelf", Parent, ShelfAt, GoodsKinds.CardPack, ShopTuning.CardPackPrice()));
        return (storage, shelf);
    }

    /// <summary>A plain route: its first stack area stands switched off, so the carrier never works in production mode.</summary>
    protected static CarrierAI.AIPath[] PlainRoute(Storage storage, Shelf shelf)
    {
        var pressLine = new SceneObject("PressLine (off)");
        var pile = pressLine.AddComponent<StackArea>();
        pressLine.SetActive(false);
        return new[] { new CarrierAI.AIPath { Stack = pile, Storage = storage, Shelf = shelf, ShelfProduction = shelf } };
    }

    protected CarrierAI Carrier(int field, Vector3 at, CarrierAI.AIPath[] routes)
    {
        var carrier = CarrierTemplate.Build("Carrier", field, at, AgentAnimator.Create("Agent"), routes);
        carrier.SceneObject.Spawn();
        return carrier;
    }

    protected WorkerManager Workers(CarrierAIHolder[] holders)
    {
        var o = new SceneObject("WorkerManager");
        var workers = o.AddComponent(new WorkerManager { carriers = holders, _database = Database });
        o.Spawn();
        workers.Initialize(new ArcadeGameManager(), new StorageManager(), new ShelfManager());
        return workers;
    }

    protected static int[] ActiveCounts(CarrierAIHolder[] holders) =>
        holders.Select(h => h.carriers.Count(c => c.SceneObject.ActiveSelf)).ToArray();
}
