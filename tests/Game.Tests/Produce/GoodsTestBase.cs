/*
 * Gives the produce tests a pooler with known tags and short builders for stacks, piles and a
 * farmer. The pooler is built and spawned in the constructor, so it is there before a derived
 * constructor or a test asks for goods. The builders finish setting up an object before they spawn
 * it, and those for stacks and farmers then run the host briefly so that start-up work is done
 * when they return.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.ObjectPooling;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using InputSystem;

namespace Fieldstand.Game.Tests.Produce;

/// <summary>A pooler lending three kinds of goods, and builders for stacks, piles and a real farmer.</summary>
public abstract class GoodsTestBase : GameTestBase
{
    protected const string Wheat = GoodsKinds.WheatTag;
    protected const string Pack = GoodsKinds.CardPackTag;
    protected const string Trash = "Trash";
    protected static readonly ElementData WheatKind = new(Wheat, 1f);
    protected static readonly ElementData PackKind = new(Pack, 1f);
    protected static readonly ElementData TrashKind = new(Trash, 1f);

    /// <summary>
    /// One counter shared by the tags: names run like "Wheat 0", "Trash 1". The tag comes first, so
    /// a test can tell an item's kind from the start of its name.
    /// </summary>
    private int _made;

    protected GoodsTestBase()
    {
        var o = new SceneObject("Pooler");
        Pooler = o.AddComponent(new ObjectPooler
        {
            pools = new[] { Wheat, Pack, Trash, "Money" }.Select(tag => new ObjectPooler.Pool(tag, Item(tag), 4)).ToList(),
        });
        o.Spawn();
    }

    protected ObjectPooler Pooler { get; }

    protected Template Item(string tag) => new(tag, () => new SceneObject(tag + " " + _made++));

    protected Transform Spawn(string tag) => Pooler.SpawnFromPool(tag).Transform;

    /// <summary>A stack with ten slots, its slot list taken up.</summary>
    protected StackController Stack(int capacity, params ElementData[] kinds)
    {
        // With no kinds given, the stack accepts wheat, packs and trash.
        var carrier = new SceneObject("Carrier");
        var stack = CarriedStackTemplate.Build(carrier, Vector3.Zero, kinds.Length == 0 ? new() { WheatKind, PackKind, TrashKind } : kinds.ToList(), 1f);
        stack.Capacity = capacity;
        carrier.Spawn();
        Host.RunSeconds(0.15f);
        return stack;
    }

    protected static void Fill(StackController stack, string tag, int count, ObjectPooler pooler)
    {
        // The count is not compared with the stack's capacity here; that is left to the caller.
        for (var i = 0; i < count; i++) stack.AddElement(pooler.SpawnFromPool(tag), tag);
    }

    protected StackArea Pile(string tag, int capacity, ProductStackingFormationData? layout = null, Vector3? at = null)
    {
        var o = new SceneObject("Pile " + tag);
        o.Transform.Position = at ?? Vector3.Zero;
        var pile = o.AddComponent(new StackArea { capacity = capacity, ElementData = new ElementData(tag, 1f), formationData = layout, duration = 0.2f });
        pile.StackTransform = o.Transform;
        // The box is fetched, not added: adding the StackArea has to bring it along, or the next
        // line fails on null.
        var box = o.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 1f, 2f);
        var marker = new SceneObject("Max");
        marker.Transform.SetParent(o.Transform, keepWorldPose: false);
        pile.maxText = marker;
        o.Spawn();
        return pile;
    }

    protected void FillPile(StackArea pile, int count)
    {
        // The tag is read from the pile itself, so it has to be one the pooler was given.
        for (var i = 0; i < count; i++) pile.AddAsset(Spawn(pile.ElementData.tag!), pile.Transform.Position, returnToPool: false);
    }

    /// <summary>The real farmer, standing at <paramref name="at"/>, with the shipped upgrade tables.</summary>
    protected PlayerController Farmer(Vector3 at)
    {
        var player = PlayerTemplate.Build(new InputDataSo(), at);
        // Set before the spawn, so that start-up code already finds the upgrade tables.
        player._database = ShippedDatabase.Create();
        player.SceneObject.Spawn();
        Host.RunSeconds(0.15f);
        return player;
    }

    protected void Walk(PlayerController player, Vector3 to)
    {
        // Puts the player there at once, touching nothing on the way, then runs two frames so that
        // the contacts at the new place are noticed.
        player.Transform.Position = to;
        Host.RunFrames(2);
    }
}
