/*
 * Assembles customers, carriers and cleaners from real components for the station tests. The three
 * public builders differ in the name and in the component they add at the end; the shared Agent
 * method makes everything below that and hands the parts to the builder's delegate. What comes
 * back is not in the scene yet: the caller has to spawn it and let the host run briefly before
 * using its stack.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.AISystem.Workers.Cleaner;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>
/// Small real agents for the stations to serve: a body collider, a navigation agent, an animator that
/// knows the six body triggers, a carried stack and the agent component itself; not yet spawned.
/// </summary>
internal static class TestAgents
{
    /// <summary>
    /// Static, so the count runs on from test to test: the number in a name depends on what was
    /// built before. Compare with the name read from the agent, not with a fixed number.
    /// </summary>
    private static int _made;

    public static CustomerAI Customer(Vector3 at, int capacity, bool withBody = false) =>
        Agent(at, capacity, "Customer", withBody, (o, agent, animator, stack) => o.AddComponent(new CustomerAI { agent = agent, animator = animator, stackController = stack }));

    public static CarrierAI Carrier(Vector3 at, int capacity) =>
        Agent(at, capacity, "Carrier", false, (o, agent, animator, stack) => o.AddComponent(new CarrierAI { agent = agent, animator = animator, stackController = stack }));

    public static CleanerAI Cleaner(Vector3 at, int capacity) =>
        Agent(at, capacity, "Cleaner", false, (o, agent, animator, stack) => o.AddComponent(new CleanerAI { agent = agent, animator = animator, stackController = stack }));

    /// <summary>
    /// Calls make last, because the agent component is created with references to the finished
    /// navigation agent, animator and stack.
    /// </summary>
    private static T Agent<T>(Vector3 at, int capacity, string name, bool withBody, Func<SceneObject, NavMeshAgent, Animator, StackController, T> make)
    {
        var o = new SceneObject(name + " " + _made++);
        o.Transform.Position = at;
        // With keepWorldPose off, the model keeps its pose relative to the agent and so appears
        // where the agent stands, not at the world origin.
        if (withBody) FarmerModel.Build("Body").Transform.SetParent(o.Transform, keepWorldPose: false);
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        // Half of the 1.8 height, which puts the bottom of the capsule at the agent's own position
        // on the floor.
        body.Center = new Vector3(0f, 0.9f, 0f);
        var agent = o.AddComponent(new NavMeshAgent { Speed = 4f, Radius = 0.3f });
        var animator = o.AddComponent(new Animator { Controller = BodyTriggers() });
        var stack = CarriedStackTemplate.Build(o, new Vector3(0f, 1f, 0.4f), new() { GoodsKinds.CardPack, GoodsKinds.Wheat, GoodsKinds.Trash }, 0.25f);
        stack.Capacity = capacity;
        return make(o, agent, animator, stack);
    }

    /// <summary>
    /// Declares the triggers so that an agent can set them by name; the single layer is given no
    /// states here, so tests cannot rely on a pose being played.
    /// </summary>
    private static AnimatorController BodyTriggers()
    {
        var controller = new AnimatorController("TestAgent");
        foreach (var name in new[] { "Idle", "Move", "Sit", "Play", "Carry", "CarryIdle" }) controller.AddParameter(name, AnimatorParameterType.Trigger);
        controller.AddLayer("Base");
        return controller;
    }
}
