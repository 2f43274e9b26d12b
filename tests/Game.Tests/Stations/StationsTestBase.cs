/*
 * Sets up the world that the station tests share and offers helpers to fill it. The constructor
 * bakes the floor and spawns the pooler, so both exist before a test places a station or an agent.
 * Place puts a built station in the scene, FillPile and Fill stock it or an agent's stack from the
 * pools, and Teleport moves someone and lets the simulation notice. Farmers and agents come back
 * already spawned, and creating one advances the simulated time.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.AISystem.Customers;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.AISystem.Workers.Cleaner;
using _Project.Scripts.ObjectPooling;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Content.Templates.Shop;
using InputSystem;

namespace Fieldstand.Game.Tests.Stations;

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

    /// <summary>
    /// Numbers pooled items and agents alike, so names stay distinct within a test; tests that log
    /// customers by name depend on that.
    /// </summary>
    private int _made;

    protected StationsTestBase()
    {
        // Baked before any agent is spawned, since the agents need this floor to find their way.
        NavMesh.Bake(new NavMeshBakeSettings { AgentRadius = 0.3f }.AddArea(NavMeshArea.Rectangle(Vector3.Zero, 60f, 60f)));
        var o = new SceneObject("Pooler");
        // One pool per tag, handed over before the pooler is spawned. "Money" has no constant of
        // its own; it supplies the bills that stations pay out.
        Pooler = o.AddComponent(new ObjectPooler
        {
            pools = new[] { Pack, Wheat, Trash, "Money" }.Select(tag => new ObjectPooler.Pool(tag, Item(tag), 4)).ToList(),
        });
        o.Spawn();
    }

    protected ObjectPooler Pooler { get; }

    /// <summary>A fresh holder for one station; <see cref="Place"/> puts the holder in the scene.</summary>
    protected static SceneObject Parent => new("Shop");

    /// <summary>
    /// The name is made inside the factory, so the counter moves on with each item built and not
    /// once per pool.
    /// </summary>
    private Template Item(string tag) => new(tag, () => new SceneObject(tag + " " + _made++));

    protected SceneObject SpawnItem(string tag) => Pooler.SpawnFromPool(tag);

    /// <summary>
    /// Climbs to the topmost ancestor and spawns that, because a station built under a holder is
    /// not in the scene until its holder is. Something without a parent is its own root. The
    /// station itself is returned, so a build can be wrapped in the call.
    /// </summary>
    protected T Place<T>(T station) where T : Component
    {
        var root = station.Transform;
        while (root.Parent is { } up) root = up;
        root.SceneObject.Spawn();
        return station;
    }

    /// <summary>
    /// The tag comes from the pile itself, so the items match its kind; a pile without a tag cannot
    /// be filled this way.
    /// </summary>
    protected void FillPile(StackArea pile, int count)
    {
        for (var i = 0; i < count; i++) pile.AddAsset(SpawnItem(pile.ElementData.tag!).Transform, pile.Transform.Position, returnToPool: false);
    }

    /// <summary>
    /// Puts items straight on a carried stack, with no station involved. Successive calls with
    /// different tags build a mixed stack, the last one added on top.
    /// </summary>
    protected static void Fill(StackController stack, string tag, int count, ObjectPooler pooler)
    {
        for (var i = 0; i < count; i++) stack.AddElement(pooler.SpawnFromPool(tag), tag);
    }

    /// <summary>The real farmer at <paramref name="at"/>, its stack ready, with room for <paramref name="capacity"/> items.</summary>
    protected PlayerController Farmer(Vector3 at, int capacity = 5)
    {
        var player = PlayerTemplate.Build(new InputDataSo(), at);
        // The database is assigned before the spawn, so it is there when the farmer's start-up
        // runs. The capacity is set after the short run, so nothing in those first frames can
        // replace it.
        player._database = ShippedDatabase.Create();
        player.SceneObject.Spawn();
        Host.RunSeconds(0.15f);
        player.StackController.Capacity = capacity;
        return player;
    }

    /// <summary>
    /// The two frames let areas notice the arrival or departure. Without them, moving out and
    /// straight back in could pass as never having left.
    /// </summary>
    protected void Teleport(Component who, Vector3 to)
    {
        who.Transform.Position = to;
        Host.RunFrames(2);
    }

    protected CustomerAI Customer(Vector3 at, int capacity) =>
        Agent(at, capacity, "Customer", (o, agent, animator, stack) => o.AddComponent(new CustomerAI { agent = agent, animator = animator, stackController = stack }));

    protected CarrierAI Carrier(Vector3 at, int capacity) =>
        Agent(at, capacity, "Carrier", (o, agent, animator, stack) => o.AddComponent(new CarrierAI { agent = agent, animator = animator, stackController = stack }));

    protected CleanerAI Cleaner(Vector3 at, int capacity = 3) =>
        Agent(at, capacity, "Cleaner", (o, agent, animator, stack) => o.AddComponent(new CleanerAI { agent = agent, animator = animator, stackController = stack }));

    /// <summary>
    /// Builds the shared parts, lets make add the agent component that refers to them, and spawns
    /// the object once it is complete. The short run afterwards lets the stack get ready, and it
    /// moves everyone else too: three agents in a row cost about 0.45 seconds.
    /// </summary>
    private T Agent<T>(Vector3 at, int capacity, string name, Func<SceneObject, NavMeshAgent, Animator, StackController, T> make) where T : Component
    {
        var o = new SceneObject(name + " " + _made++);
        o.Transform.Position = at;
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        // Centred at half its height, so the capsule stands on the agent's position instead of
        // sinking into the floor.
        body.Center = new Vector3(0f, 0.9f, 0f);
        var agent = o.AddComponent(new NavMeshAgent { Speed = 4f, Radius = 0.3f });
        var animator = o.AddComponent(new Animator { Controller = BodyTriggers() });
        var stack = CarriedStackTemplate.Build(o, new Vector3(0f, 1f, 0.4f), new() { GoodsKinds.CardPack, GoodsKinds.Wheat, GoodsKinds.Trash }, 0.25f);
        stack.Capacity = capacity;
        var component = make(o, agent, animator, stack);
        o.Spawn();
        Host.RunSeconds(0.15f);
        return component;
    }

    /// <summary>
    /// Gives the agents the six trigger names to set. No states are added to the layer, so the
    /// animator accepts the triggers without any pose to check.
    /// </summary>
    private static AnimatorController BodyTriggers()
    {
        var controller = new AnimatorController("TestAgent");
        foreach (var name in new[] { "Idle", "Move", "Sit", "Play", "Carry", "CarryIdle" }) controller.AddParameter(name, AnimatorParameterType.Trigger);
        controller.AddLayer("Base");
        return controller;
    }
}
