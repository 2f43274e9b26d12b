/*
 * Checks how a shelf manager hands out free waiting points and picks the shelf that goods should
 * go to next. Build makes the shelves, one storage and the two managers afresh for each test. The
 * tests then change shelf state directly, by switching shelves off, marking points or filling
 * piles, and compare the manager's answer with what the shelves themselves report.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Shop;

public sealed class ShelfManagerTests : StationsTestBase
{
    /// <summary>
    /// Wires one shelf group and one storage group, so 0 is the only index the tests can pass to
    /// the manager. The managers' arrays are filled before Spawn puts the object into the scene.
    /// </summary>
    private (ShelfManager Manager, Shelf[] Shelves, Storage Storage) Build(int shelfCount)
    {
        var shelves = Enumerable.Range(0, shelfCount)
            .Select(i => Place(CardPackShelfTemplate.Build("Shelf " + i, Parent, new Vector3(i * 4f, 0f, 0f), GoodsKinds.CardPack, ShopTuning.CardPackPrice())))
            .ToArray();
        var storage = Place(StorageTemplate.Build("Storage", new Vector3(0f, 0f, 10f), GoodsKinds.CardPack, 30, ShopTuning.ShelfLayout()));
        var o = new SceneObject("Managers");
        var storages = o.AddComponent(new StorageManager { storages = new[] { new StorageManager.Storages { Storage = new[] { storage } } } });
        var manager = o.AddComponent(new ShelfManager { storageManager = storages, shelves = new[] { new ShelfManager.Shelves { Shelf = shelves } } });
        o.Spawn();
        return (manager, shelves, storage);
    }

    [Fact]
    public void FreePointsAreDrawnEvenlyAmongActiveShelvesAndInArrayOrderWithinOne()
    {
        var (manager, shelves, _) = Build(4);
        shelves[3].SceneObject.SetActive(false);
        var picks = new int[4];
        for (var i = 0; i < 3000; i++)
        {
            var point = manager.GetAvailablePoint(0)!;
            picks[Array.IndexOf(shelves, point.Shelf)]++;
            // Nothing is reserved in this loop, so a shelf's own first free point stays the same
            // and the manager has to return exactly that one.
            Assert.Same(point.Shelf.GetAvailablePoint(), point);
        }
        Assert.Equal(0, picks[3]);
        // 3000 draws over three active shelves give about 1000 each, with a standard deviation
        // near 26, so a margin of 150 leaves chance almost no room to fail an even draw.
        Assert.All(picks.Take(3), n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void ReservedAndOccupiedPointsAreNotFreeUntilReset()
    {
        var (manager, shelves, _) = Build(1);
        var a = shelves[0].GetAvailablePoint()!;
        a.IsReserved = true;
        var b = shelves[0].GetAvailablePoint()!;
        Assert.NotSame(a, b);
        b.IsOccupied = true;
        // A shelf built with the template's default has two points: one is now reserved and the
        // other occupied, and either mark alone is enough to rule a point out.
        Assert.Null(manager.GetAvailablePoint(0));
        Assert.False(manager.HasAvailableWaitingPoint(0));

        shelves[0].ResetWaitingPoint(a);
        Assert.Same(a, manager.GetAvailablePoint(0));
        Assert.True(manager.HasAvailableWaitingPoint(0));
    }

    [Fact]
    public void TheShelfNeedingItemsIsTheEmptiestWithRoomWhileItsStorageHasGoods()
    {
        var (manager, shelves, storage) = Build(3);
        FillPile(shelves[0].ItemsStackArea, 3);
        FillPile(shelves[1].ItemsStackArea, 1);
        FillPile(shelves[2].ItemsStackArea, ShopTuning.ShelfCapacity);
        // Shelves 0 and 1 have room, but the storage is still empty, so there is nothing to fetch
        // and no shelf is named.
        Assert.Null(manager.FindShelfNeedingItems(0));

        FillPile(storage.ItemsStackArea, 2);
        // The piles hold 3, 1 and a full load, so shelf 1 wins; once it is inactive the choice
        // falls to shelf 0 with 3, as the full shelf never qualifies.
        Assert.Same(shelves[1], manager.FindShelfNeedingItems(0));
        shelves[1].SceneObject.SetActive(false);
        Assert.Same(shelves[0], manager.FindShelfNeedingItems(0));
    }
}
