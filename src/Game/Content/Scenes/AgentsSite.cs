/*
 * Assembles the people of the game scene from a shop and a produce site that are already built.
 * Build makes the customer side first, then gets one route pair per work field from CarrierRoutes
 * and builds that field's carriers around it. The managers come last because each takes finished
 * objects: the worker manager the filled carrier holders, the arcade manager both other managers
 * and the shop's stations.
 */
using _Project.Scripts.Game.AISystem.Workers;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The shop's people in "GamePlay": the customer manager with its three customer looks and its
/// street-side spawn and leave points, the carriers of each work field with their routes, the
/// worker manager that switches them on, and the arcade manager that wires both to the stations.
/// </summary>
internal static class AgentsSite
{
    /// <summary>
    /// Roots lists just the two top-level objects; the managers, the street points and the carriers
    /// hang on or under them.
    /// </summary>
    public sealed record Built(CustomerManager Customers, WorkerManager Workers, ArcadeGameManager Arcade, IReadOnlyList<SceneObject> Roots);

    public static Built Build(ShopSite.Built shop, ProduceSite.Built produce)
    {
        var controller = AgentAnimator.Create("Agent");
        var bodies = AgentPalette.CustomerBodies();
        // Every look starts with the first body material, so CustomerBodies must return at least
        // one.
        var looks = new[] { ("Customer Cap", AgentModel.CapWearer), ("Customer Bun", AgentModel.BunWearer), ("Customer Beanie", AgentModel.BeanieWearer) };

        var root = new SceneObject("ShopPeople");
        var spawn = Point("CustomerSpawnPoint", root, GameLayout.CustomerSpawn);
        var leave = Point("CustomerLeavePoint", root, GameLayout.CustomerExit);
        var customers = root.AddComponent(new CustomerManager
        {
            customerPrefabs = looks.Select(l => CustomerTemplate.Create(l.Item1, l.Item2, controller, bodies[0])).ToArray(),
            customerMaterialVarieties = bodies,
            spawnPoint = spawn,
            leavePoint = leave,
            spawnInterval = AgentTuning.SpawnInterval,
        });

        // The number of work fields comes from this array's length, so another entry in
        // CarrierRoutes also needs a CarrierHome for its field.
        var routes = CarrierRoutes.ForWorkFields(shop, produce);
        var carriers = new SceneObject("Carriers");
        var holders = new CarrierAIHolder[routes.Length];
        for (var field = 0; field < routes.Length; field++)
        {
            // The holder is a value type, so it is written in place through the array; filling a
            // local copy would leave the array's element without carriers.
            holders[field].carriers = new CarrierAI[AgentTuning.CarriersPerField];
            for (var i = 0; i < AgentTuning.CarriersPerField; i++)
            {
                // Carriers of one field share its route pair: "Carrier 2-0" gets routes[2], wheat
                // to the truck.
                var carrier = CarrierTemplate.Build($"Carrier {field}-{i}", field, GameLayout.CarrierHome(field, i), controller, routes[field]);
                // The carrier is built at its home position, and keeping the world pose leaves it
                // there under the new parent.
                carrier.Transform.SetParent(carriers.Transform, keepWorldPose: true);
                holders[field].carriers[i] = carrier;
            }
        }
        var workers = root.AddComponent(new WorkerManager { carriers = holders });
        var arcade = root.AddComponent(new ArcadeGameManager
        {
            customerManager = customers,
            workerManager = workers,
            tableManager = shop.Tables,
            shelfManager = shop.Shelves,
            storageManager = shop.Storages,
            cashRegister = shop.Register,
            trashCan = shop.TrashCan,
        });
        return new Built(customers, workers, arcade, new[] { root, carriers });
    }

    private static Fieldstand.Engine.Scenes.Transform Point(string name, SceneObject parent, System.Numerics.Vector3 at)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(parent.Transform, keepWorldPose: false);
        point.Transform.Position = at;
        return point.Transform;
    }
}
