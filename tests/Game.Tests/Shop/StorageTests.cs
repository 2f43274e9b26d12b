/*
 * Checks how a storage hands its pile over to a farmer or a carrier, and how the manager picks a
 * storage for a kind of goods. A storage is placed at the origin and its pile stocked through the
 * base class; the farmer is then moved between a spot inside the storage's reach and one well
 * away. The hand-over takes simulated time, so the host is run before the pile and the carried
 * stack are counted. The carrier asks by direct call instead and learns of the end through a
 * callback.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Shop;

public sealed class StorageTests : StationsTestBase
{
    private static readonly Vector3 Inside = new(0f, 0f, 0.5f);
    private static readonly Vector3 Away = new(0f, 0f, 6f);

    private Storage BuildStorage() => Place(StorageTemplate.Build("Storage", Vector3.Zero, GoodsKinds.CardPack, 30, ShopTuning.ShelfLayout()));

    [Fact]
    public void TheFarmerTakesUntilFullOnTopOfWhatHeCarries()
    {
        var storage = BuildStorage();
        FillPile(storage.ItemsStackArea, 10);
        var farmer = Farmer(Away, capacity: 5);
        // The wheat bundle takes one of the five places first, so four packs fit on top and 10 - 4
        // = 6 stay on the pile.
        Fill(farmer.StackController, Wheat, 1, Pooler);
        Teleport(farmer, Inside);
        Host.RunSeconds(1f);

        Assert.Equal(new[] { Wheat, Pack, Pack, Pack, Pack }, farmer.StackController.Elements.Select(e => e.tag));
        Assert.Equal(6, storage.ItemsStackArea.AssetCount);
    }

    [Fact]
    public void AStorageThatRanEmptyHandsNothingMoreUntilTheFarmerComesBack()
    {
        var storage = BuildStorage();
        FillPile(storage.ItemsStackArea, 2);
        var farmer = Farmer(Away, capacity: 5);
        Teleport(farmer, Inside);
        Host.RunSeconds(0.5f);
        Assert.Equal(2, farmer.StackController.Count);

        // Restocked while the farmer still stands inside: a full second passes and he keeps his
        // two packs. Stepping out and in again begins a new hand-over, which brings him to four.
        FillPile(storage.ItemsStackArea, 2);
        Host.RunSeconds(1f);
        Assert.Equal(2, farmer.StackController.Count);

        Teleport(farmer, Away);
        Teleport(farmer, Inside);
        Host.RunSeconds(0.5f);
        Assert.Equal(4, farmer.StackController.Count);
    }

    [Fact]
    public void AFarmerCarryingTrashOnTopGetsNothing()
    {
        var storage = BuildStorage();
        FillPile(storage.ItemsStackArea, 3);
        var farmer = Farmer(Away, capacity: 5);
        // One bag in a stack of five leaves four places free, so it is the trash on top, not a
        // lack of room, that stops the hand-over.
        Fill(farmer.StackController, Trash, 1, Pooler);
        Teleport(farmer, Inside);
        Host.RunSeconds(0.5f);

        Assert.Equal(1, farmer.StackController.Count);
        Assert.Equal(3, storage.ItemsStackArea.AssetCount);
    }

    [Fact]
    public void ACarrierAtAnEmptyStorageWaitsForTheFirstItemAndIsToldWhenTheStorageRunsOut()
    {
        var storage = BuildStorage();
        var carrier = Carrier(Inside, capacity: 5);
        var done = false;
        storage.GetAssets(carrier, () => done = true);
        Host.RunSeconds(1f);
        Assert.False(done);

        // Two packs end the wait although the carrier has room for three more: the callback comes
        // because the pile ran out, not because the stack is full.
        FillPile(storage.ItemsStackArea, 2);
        Host.RunSeconds(0.5f);
        Assert.True(done);
        Assert.Equal(2, carrier.StackController.Count);
    }

    [Fact]
    public void TheManagerFindsTheFirstActiveStorageOfAKindByTag()
    {
        var inactive = BuildStorage();
        var active = BuildStorage();
        var wheat = Place(StorageTemplate.Build("Wheat", new Vector3(6f, 0f, 0f), GoodsKinds.Wheat, 30, ShopTuning.ShelfLayout()));
        var manager = Place(new Fieldstand.Engine.Scenes.SceneObject("Storages").AddComponent(new StorageManager
        {
            storages = new[] { new StorageManager.Storages { Storage = new[] { wheat, inactive, active } } },
        }));
        // Switched off after the manager is in place and listed ahead of the active one, so the
        // lookup has to pass over the wheat storage and then this one. The kind asked for below is
        // a copy with its own size, which must not spoil the match by tag.
        inactive.SceneObject.SetActive(false);

        Assert.Same(active, manager.GetStorageWithData(GoodsKinds.CardPack with { size = 3f }, 0));
        Assert.Same(wheat, manager.GetStorageWithData(GoodsKinds.Wheat, 0));
        Assert.Null(manager.GetStorageWithData(GoodsKinds.Trash, 0));
    }
}
