using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.AISystem.Workers.Cleaner;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using InputSystem;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>
/// The shop's stations built from their real templates on a walkable floor, a pooler lending card
/// packs, wheat, litter bags and bills, the real farmer, and small test agents: real customers,
/// carriers and cleaners with an agent, an animator that knows the six body triggers and a stack.
/// </summary>
public abstract class StationsTestBase : GameTestBase
{
    protected const string Pack = GoodsKinds.CardPackTag;
    protected const string Wheat = GoodsKinds.WheatTag;
    protected const string Trash = GoodsKinds.TrashTag;

    private int _made;

    protected StationsTestBase()
    {
        NavMesh.Bake(new NavMeshBakeSettings { AgentRadius = 0.3f }.AddArea(NavMeshArea.Rectangle(Vector3.Zero, 60f, 60f)));
        var o = new SceneObject("Pooler");
        Pooler = o.AddComponent(new ObjectPooler
        {
            pools = new[] { Pack, Wheat, Trash, "Money" }.Select(tag => new ObjectPooler.Pool(tag, Item(tag), 4)).ToList(),
        });
        o.Spawn();
    }

    protected ObjectPooler Pooler { get; }

    /// <summary>A fresh holder for one station; <see cref="Place"/> puts the holder in the scene.</summary>
    protected static SceneObject Parent => new("Shop");

    private Template Item(string tag) => new(tag, () => new SceneObject(tag + " " + _made++));

    protected SceneObject SpawnItem(string tag) => Pooler.SpawnFromPool(tag);

    protected T Place<T>(T station) where T : Component
    {
        var root = station.Transform;
        while (root.Parent is { } up) root = up;
        root.SceneObject.Spawn();
        return station;
    }

    protected void FillPile(StackArea pile, int count)
    {
        for (var i = 0; i < count; i++) pile.AddAsset(SpawnItem(pile.ElementData.tag!).Transform, pile.Transform.Position, returnToPool: false);
    }

    protected static void Fill(StackController stack, string tag, int count, ObjectPooler pooler)
    {
        for (var i = 0; i < count; i++) stack.AddElement(pooler.SpawnFromPool(tag), tag);
    }

    /// <summary>The real farmer at <paramref name="at"/>, its stack ready, with room for <paramref name="capacity"/> items.</summary>
    protected PlayerController Farmer(Vector3 at, int capacity = 5)
    {
        var player = PlayerTemplate.Build(new InputDataSo(), at);
        player._database = ShippedDatabase.Create();
        player.SceneObject.Spawn();
        Host.RunSeconds(0.15f);
        player.StackController.Capacity = capacity;
        return player;
    }

    /// <summary>What a pack buyer does when it reaches its point: reserve, then register as waiting.</summary>
    protected static WaitingPoint Arrive(Shelf shelf, CustomerAI customer)
    {
        var point = shelf.GetAvailablePoint()!;
        customer.SetWaitingPoint(point);
        shelf.AddOccupiedPoint(point);
        point.OccupiedCustomer = customer;
        point.IsOccupied = true;
        return point;
    }

    protected void Teleport(Component who, Vector3 to)
    {
        who.Transform.Position = to;
        Host.RunFrames(2);
    }

    protected CustomerAI Customer(Vector3 at, int capacity) => Ready(TestAgents.Customer(at, capacity));

    protected CarrierAI Carrier(Vector3 at, int capacity) => Ready(TestAgents.Carrier(at, capacity));

    protected CleanerAI Cleaner(Vector3 at, int capacity = 3) => Ready(TestAgents.Cleaner(at, capacity));

    // Spawned, with its stack's slots taken up.
    private T Ready<T>(T agent) where T : Component
    {
        agent.SceneObject.Spawn();
        Host.RunSeconds(0.15f);
        return agent;
    }
}
