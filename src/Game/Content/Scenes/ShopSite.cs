using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The shop in "GamePlay": its walls and doors, the card-pack shelves with their waiting points, the
/// play tables, the bin, the register with its queue and clerk, and the managers that find them.
/// The storages of the whole scene (the farm's and the press's) join the storage manager's group.
/// </summary>
internal static class ShopSite
{
    public sealed record Built(ShelfManager Shelves, StorageManager Storages, TableManager Tables, TrashCan TrashCan,
        CashRegister Register, IReadOnlyList<Door> Doors, IReadOnlyList<SceneObject> Roots);

    /// <summary>Builds the shop; <paramref name="scene"/> is what stands so far, searched for storages.</summary>
    public static Built Build(IReadOnlyList<SceneObject> scene, ObjectPooler pooler)
    {
        var shop = new SceneObject("Shop");
        var doorSpots = new[] { GameLayout.StaffDoor, GameLayout.CustomerDoor };
        ShopBuildingTemplate.Build(GameLayout.ShopMin, GameLayout.ShopMax, doorSpots).Transform.SetParent(shop.Transform, keepWorldPose: false);
        var doors = doorSpots.Select((spot, i) => DoorTemplate.Build(i == 0 ? "StaffDoor" : "CustomerDoor", shop, spot)).ToList();

        var price = ShopTuning.CardPackPrice();
        var groups = GameLayout.Shelves.Take(1).Select((row, g) => new ShelfManager.Shelves
        {
            Shelf = row.Select((spot, i) => CardPackShelfTemplate.Build($"Shelf {g}-{i}", shop, spot, GoodsKinds.CardPack, price)).ToArray(),
        }).ToArray();

        var tables = GameLayout.Tables.Select((spot, i) => TableTemplate.Build("Table " + i, shop, spot)).ToArray();
        var trashCan = TrashCanTemplate.Build("TrashCan", shop, GameLayout.TrashCan);
        var register = CashRegisterTemplate.Build("CashRegister", shop, GameLayout.CashRegister, GameLayout.CashierArea,
            GameLayout.RegisterQueueStart, GameLayout.RegisterQueueStep, ShopTuning.RegisterQueueLength);
        ShopClerkTemplate.Build(shop, GameLayout.CashierArea, yaw: 180f);

        var managers = new SceneObject("ShopManagers");
        var storages = managers.AddComponent(new StorageManager
        {
            storages = new[] { new StorageManager.Storages { Storage = scene.SelectMany(r => r.GetComponentsInChildren<Storage>(includeInactive: true)).ToArray() } },
        });
        var shelves = managers.AddComponent(new ShelfManager { storageManager = storages, shelves = groups });
        var tableManager = managers.AddComponent(new TableManager { tables = tables });

        // Dirty tables borrow their litter bags from the scene's one pool.
        pooler.pools.Add(new ObjectPooler.Pool(GoodsKinds.TrashTag, new Template(GoodsKinds.TrashTag, TrashCanTemplate.LitterBag), ShopTuning.TrashPoolSize));
        return new Built(shelves, storages, tableManager, trashCan, register, doors, new[] { shop, managers });
    }
}
