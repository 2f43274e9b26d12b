using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.AISystem.Workers.Cashier;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Content.Templates.Shop;
using Fieldstand.Game.Tests.Shop;

namespace Fieldstand.Game.Tests.Agents;

/// <summary>
/// A small shop on the test floor, built from the real templates: one card-pack shelf with two
/// points, one two-seat table, a register with three queue points (and its clerk, unless asked
/// not to), and a customer manager whose own timer is held back so that tests bring customers in.
/// </summary>
public abstract class AgentsTestBase : StationsTestBase
{
    protected static readonly Vector3 ShelfAt = new(0f, 0f, 6f);
    protected static readonly Vector3 TableAt = new(-7f, 0f, 0f);
    protected static readonly Vector3 RegisterAt = new(7f, 0f, 2f);
    protected static readonly Vector3 SpawnAt = new(0f, 0f, -10f);
    protected static readonly Vector3 LeaveAt = new(8f, 0f, -12f);
    protected const int QueuePoints = 3;

    protected sealed record MiniShop(CustomerManager Manager, ShelfManager Shelves, TableManager Tables, CashRegister Register, Shelf Shelf, Table Table, CashierAI? Clerk);

    protected static readonly Material[] Bodies = AgentPalette.CustomerBodies();

    protected MiniShop BuildShop(bool clerk = true, float spawnInterval = float.MaxValue)
    {
        var root = new SceneObject("MiniShop");
        var shelf = CardPackShelfTemplate.Build("Shelf", root, ShelfAt, GoodsKinds.CardPack, ShopTuning.CardPackPrice());
        var table = TableTemplate.Build("Table", root, TableAt);
        var register = CashRegisterTemplate.Build("Register", root, RegisterAt, RegisterAt + new Vector3(0f, 0f, 2.5f),
            RegisterAt + new Vector3(0f, 0f, -2.5f), new Vector3(0f, 0f, -1.2f), QueuePoints);
        var cashier = clerk ? ShopClerkTemplate.Build(root, RegisterAt + new Vector3(0f, 0f, 2.5f), yaw: 180f) : null;
        var shelves = root.AddComponent(new ShelfManager { shelves = new[] { new ShelfManager.Shelves { Shelf = new[] { shelf } } } });
        shelves.storageManager = root.AddComponent(new StorageManager());
        var tables = root.AddComponent(new TableManager { tables = new[] { table } });
        var manager = root.AddComponent(new CustomerManager
        {
            customerPrefabs = new[] { CustomerTemplate.Create("Customer", AgentModel.CapWearer, AgentAnimator.Create("Agent"), Bodies[0]) },
            customerMaterialVarieties = Bodies,
            spawnPoint = Point("Spawn", root, SpawnAt),
            leavePoint = Point("Leave", root, LeaveAt),
            spawnInterval = spawnInterval,
        });
        manager.Initialize(tables, shelves, register);
        // Not stepped: the manager's timer starts with the caller's first frame.
        Place(manager);
        return new MiniShop(manager, shelves, tables, register, shelf, table, cashier);
    }

    /// <summary>A customer from the manager's template at the spawn point, started as the manager would.</summary>
    protected CustomerAI Arrive(MiniShop shop, CustomerBehaviourType behaviour, Vector3? at = null)
    {
        var customer = shop.Manager.customerPrefabs[0].Instantiate(at ?? SpawnAt, Quaternion.Identity);
        customer.Initialize(shop.Manager, shop.Tables, shop.Shelves, shop.Register, behaviour, Bodies[1]);
        return customer;
    }

    protected static Transform Point(string name, SceneObject parent, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.Position = at;
        return o.Transform;
    }

    protected string BaseState(CustomerAI customer) => customer.animator.GetCurrentStateInfo(0).Name;
}
