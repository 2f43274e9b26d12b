using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Agents;

/// <summary>
/// A station that does not stand yet (its shop area unbought) starts nothing for a worker that comes to it. The
/// worker waits by it, keeping what it carries, and finishes its business once the station stands.
/// </summary>
public sealed class HiddenStationTests : WorkersTestBase
{
    public enum Hidden { CarriersStorage, CarriersShelf, CleanersTable, CleanersCan }

    [Theory]
    [InlineData(Hidden.CarriersStorage)]
    [InlineData(Hidden.CarriersShelf)]
    [InlineData(Hidden.CleanersTable)]
    [InlineData(Hidden.CleanersCan)]
    public void A_worker_waits_by_a_station_that_does_not_stand_and_finishes_once_it_stands(Hidden hidden)
    {
        var (station, waiting, done) = hidden switch
        {
            Hidden.CarriersStorage or Hidden.CarriersShelf => CarrierRound(hidden),
            _ => CleanerRound(hidden),
        };

        // Long enough for any walk on the test floor: the worker is at the station, waiting, and nothing moved.
        Host.RunSeconds(20f);
        Assert.True(waiting(), "the worker did not wait by the station as it should");
        Host.RunSeconds(2f);
        Assert.True(waiting(), "the worker did not keep waiting");

        station.SetActive(true);
        Assert.True(Host.RunUntil(done, 60 * 20), "the worker never finished once the station stood");
        Assert.Empty(Errors);
    }

    // A carrier on a plain route with three packs waiting in the storage.
    private (SceneObject, Func<bool>, Func<bool>) CarrierRound(Hidden hidden)
    {
        var (storage, shelf) = Stations();
        FillPile(storage.ItemsStackArea, 3);
        SetValues(0, UpgradeType.WorkerCapacity, 3f);
        SetValues(0, UpgradeType.WorkerCount, 1f);
        var carrier = Carrier(0, new Vector3(0f, 0f, 4f), PlainRoute(storage, shelf));
        Workers(new[] { new CarrierAIHolder { carriers = new[] { carrier } } });
        var stack = carrier.StackController;
        if (hidden == Hidden.CarriersStorage)
        {
            storage.SceneObject.SetActive(false);
            return (storage.SceneObject, () => stack.IsEmpty() && storage.ItemsStackArea.AssetCount == 3 && Near(carrier, storage.Position),
                () => shelf.ItemsStackArea.AssetCount == 3);
        }
        shelf.SceneObject.SetActive(false);
        return (shelf.SceneObject, () => stack.Count == 3 && shelf.ItemsStackArea.AssetCount == 0 && Near(carrier, shelf.Transform.Position),
            () => stack.IsEmpty() && shelf.ItemsStackArea.AssetCount == 3);
    }

    // A cleaner started beside a table that has just turned dirty; the bin stands across the floor.
    private (SceneObject, Func<bool>, Func<bool>) CleanerRound(Hidden hidden)
    {
        var root = new SceneObject("Shop");
        var table = TableTemplate.Build("Table", root, new Vector3(-6f, 0f, 4f));
        var can = TrashCanTemplate.Build("TrashCan", root, new Vector3(6f, 0f, -6f));
        var tables = root.AddComponent(new TableManager { tables = new[] { table } });
        root.Spawn();
        foreach (var seat in table.seats) seat.IsOccupied = true;
        table.CheckAndStartGame();
        Assert.True(Host.RunUntil(() => table.state == TableState.Dirty, 60 * 10));
        foreach (var seat in table.seats) seat.IsOccupied = false;

        var cleaner = Cleaner(new Vector3(-6f, 0f, 0f));
        cleaner.Initialize(new ArcadeGameManager { trashCan = can }, tables);
        var stack = cleaner.StackController;
        if (hidden == Hidden.CleanersTable)
        {
            // Claimed on the spot; the table is gone by the time the cleaner reaches it.
            Host.Step();
            Assert.Same(table, cleaner.CurrentTable);
            table.SceneObject.SetActive(false);
            return (table.SceneObject, () => table.state == TableState.Dirty && stack.IsEmpty() && Near(cleaner, table.Transform.Position, 1.3f),
                () => table.state == TableState.Available && stack.IsEmpty() && !can.IsLidOpen);
        }
        can.SceneObject.SetActive(false);
        return (can.SceneObject, () => table.state == TableState.Available && stack.Count == 1 && Near(cleaner, can.WaitingPoint.Position),
            () => stack.IsEmpty());
    }

    private static bool Near(Component who, Vector3 spot, float within = 0.5f) =>
        Vector3.Distance(who.Transform.Position with { Y = 0f }, spot with { Y = 0f }) <= within;
}
