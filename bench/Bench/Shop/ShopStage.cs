using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Bench.Shop;

/// <summary>
/// Fills the running GamePlay scene's shop for a load test: more card-pack shelves, play tables and
/// queue points (so the customer manager lets in the customers asked for), more carriers per work
/// field switched on through the worker-count signal, customers every half second, and a supplier
/// that keeps the storages and shelves stocked the way a busy farmer and press would.
/// </summary>
internal static class ShopStage
{
    private const float BenchSpawnInterval = 0.5f;

    public static void Fill(World world, int customers, int carriers, float spawnInterval = BenchSpawnInterval)
    {
        var arcade = world.FindFirst<ArcadeGameManager>()!;
        var shelves = arcade.shelfManager;
        var extras = new SceneObject("BenchStations");

        // Half the customers buy packs: each needs a queue place and, before that, a shelf point.
        var buyers = (customers + 1) / 2;
        var extraShelves = Math.Max(0, (buyers + 1) / 2 - shelves.shelves[0].Shelf.Length);
        var price = shelves.shelves[0].Shelf[0].ItemMoneyData;
        var added = Enumerable.Range(0, extraShelves)
            .Select(i => CardPackShelfTemplate.Build("Bench shelf " + i, extras, Grid(new Vector3(-34f, 0f, -40f), i, 6, 3f, 4f), GoodsKinds.CardPack, price))
            .ToArray();
        shelves.shelves[0].Shelf = shelves.shelves[0].Shelf.Concat(added).ToArray();

        var tables = arcade.tableManager;
        var extraTables = Math.Max(0, (customers - buyers + 1) / 2 - tables.tables.Length);
        tables.tables = tables.tables.Concat(Enumerable.Range(0, extraTables)
            .Select(i => TableTemplate.Build("Bench table " + i, extras, Grid(new Vector3(18f, 0f, -40f), i, 5, 4.5f, 4f)))).ToArray();

        var register = arcade.cashRegister;
        var points = register.queuePositions.ToList();
        for (var i = points.Count; i < buyers; i++)
        {
            var point = new SceneObject("Bench queue " + i);
            point.Transform.SetParent(extras.Transform, keepWorldPose: false);
            point.Transform.Position = Grid(new Vector3(-12f, 0f, -38f), i, 30, 0.9f, 1.1f);
            points.Add(point.Transform);
        }
        register.queuePositions = points.ToArray();
        world.Spawn(extras);
        extras.AddComponent<ShopSupplier>();

        NavigationSite.Bake(world, world.AllRoots().ToList());
        arcade.customerManager.spawnInterval = spawnInterval;
        AddCarriers(world, arcade, carriers);
    }

    private static void AddCarriers(World world, ArcadeGameManager arcade, int total)
    {
        var workers = arcade.workerManager;
        var database = workers._database;
        var perField = (total + workers.carriers.Length - 1) / workers.carriers.Length;
        var controller = AgentAnimator.Create("Agent");
        for (var field = 0; field < workers.carriers.Length; field++)
        {
            var holder = workers.carriers[field].carriers;
            var routes = holder[0].Path;
            var more = Enumerable.Range(holder.Length, Math.Max(0, perField - holder.Length)).Select(i =>
            {
                var carrier = CarrierTemplate.Build($"Carrier {field}-{i}", field, GameLayout.CarrierHome(field, i % 6) + new Vector3(0f, 0f, -0.4f * (i / 6)), controller, routes);
                world.Spawn(carrier.SceneObject);
                carrier.Initialize(arcade, arcade.storageManager, arcade.shelfManager, database.workersUpgradeDatabase);
                return carrier;
            });
            workers.carriers[field].carriers = holder.Concat(more).ToArray();
            var count = database.workersUpgradeDatabase[field].GetUpgradeByType(UpgradeType.WorkerCount)!;
            count.upgradeLevels = new[] { new UpgradeLevel(0, perField) };
            count.level = 0;
        }
        // The purchase signal, as an upgrade bought at the worker pad would raise it.
        database.workersUpgradeDatabase[0].GetUpgradeByType(UpgradeType.WorkerCount)!.Upgrade();
    }

    private static Vector3 Grid(Vector3 origin, int index, int perRow, float dx, float dz) =>
        origin + new Vector3(index % perRow * dx, 0f, index / perRow * dz);
}
