/*
 * Follows a carrier between a storage and a shelf: plain rounds, waiting at a full shelf, and
 * upgrades bought before it is switched on. The tests set upgrade values and hand the carrier to
 * the worker manager, then judge it by stack counts and by the state names it logs.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Agents;

public sealed class CarrierTests : WorkersTestBase
{
    /// <summary>
    /// Counts matching log lines, which tells how often a state was entered and not just which one
    /// is current.
    /// </summary>
    private int Lines(string text) => Logs.Lines.Count(l => l.Message.Contains(text));

    [Fact]
    public void ACarrierStocksTheShelfFromTheStorageRoundAfterRound()
    {
        var (storage, shelf) = Stations();
        FillPile(storage.ItemsStackArea, 7);
        SetValues(0, UpgradeType.WorkerCount, 1f);
        var carrier = Carrier(0, new Vector3(0f, 0f, 4f), PlainRoute(storage, shelf));
        Workers(new[] { new CarrierAIHolder { carriers = new[] { carrier } } });

        Assert.True(Host.RunUntil(() => shelf.ItemsStackArea.AssetCount == 7, 60 * 60), $"shelf has {shelf.ItemsStackArea.AssetCount}");
        Assert.True(carrier.StackController.IsEmpty());
        // Seven goods carried three at a time make loads of 3, 3 and 1. A fourth entry would mean
        // a trip to an empty storage.
        Assert.Equal(3, Lines("Entering CollectingState"));
        Host.RunSeconds(2f);
        Assert.Equal("Idle", carrier.animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void ACarrierSentBackByAFullShelfWaitsWithItsLoadAndDeliversOnceThereIsRoom()
    {
        var (storage, shelf) = Stations();
        FillPile(shelf.ItemsStackArea, ShopTuning.ShelfCapacity);
        FillPile(storage.ItemsStackArea, 6);
        SetValues(0, UpgradeType.WorkerCount, 1f);
        var carrier = Carrier(0, new Vector3(0f, 0f, 4f), PlainRoute(storage, shelf));
        Workers(new[] { new CarrierAIHolder { carriers = new[] { carrier } } });
        // Read before the run, so the checks below follow whatever capacity the carrier starts
        // with.
        var capacity = carrier.StackController.Capacity;

        Host.RunSeconds(15f);
        Assert.Equal(capacity, carrier.StackController.Count);
        // A single entry shows that the carrier holds its load and does not go back to collect
        // more while the shelf is full.
        Assert.Equal(1, Lines("Entering CollectingState"));
        Assert.Equal(6 - capacity, storage.ItemsStackArea.AssetCount);

        // Frees exactly one load's worth of room. The goods are taken off the shelf's stack and
        // also switched off, so that they do not stay in the scene.
        for (var i = 0; i < capacity; i++) shelf.ItemsStackArea.GetLastAsset(removeFromAssets: true)!.SetActive(false);
        Assert.True(Host.RunUntil(() => carrier.StackController.IsEmpty(), 60 * 20), "the load never reached the shelf");
        Assert.True(shelf.ItemsStackArea.IsFull());
    }

    [Fact]
    public void ACarrierSwitchedOnLateStartsWithTheCapacityAndSpeedBoughtMeanwhile()
    {
        var (storage, shelf) = Stations();
        // The values after the type are the levels in order, and each Buy moves on by one. A first
        // count of 0 keeps the carrier switched off.
        var count = SetValues(0, UpgradeType.WorkerCount, 0f, 1f);
        var capacity = SetValues(0, UpgradeType.WorkerCapacity, 3f, 2.9f, 6f);
        var speed = SetValues(0, UpgradeType.WorkerMoveSpeed, 3f, 4.5f);
        var carrier = Carrier(0, new Vector3(0f, 0f, 4f), PlainRoute(storage, shelf));
        Workers(new[] { new CarrierAIHolder { carriers = new[] { carrier } } });
        Assert.Equal(3, carrier.StackController.Capacity);

        Buy(capacity);
        Buy(speed);
        Assert.False(carrier.SceneObject.ActiveSelf);
        Buy(count);

        Assert.True(carrier.SceneObject.ActiveSelf);
        // The bought value of 2.9 gives a capacity of 2: the fraction is cut off, not rounded.
        Assert.Equal(2, carrier.StackController.Capacity);
        Assert.Equal(4.5f, carrier.GetComponent<Fieldstand.Engine.Navigation.NavMeshAgent>()!.Speed);

        Buy(capacity);
        Assert.Equal(6, carrier.StackController.Capacity);
        // Raising the event again without a purchase must leave 6 in place, so the capacity is set
        // from the current level and not added to.
        Events.OnWorkerCapacityUpgraded?.Invoke();
        Assert.Equal(6, carrier.StackController.Capacity);
    }
}
