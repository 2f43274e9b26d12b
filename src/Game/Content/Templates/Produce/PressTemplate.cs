/*
 * Assembles the press line under one root object. Build first turns the layout's shelf and storage
 * positions into belt ends local to that root; Belt then makes the surface and its collider, Body
 * the frame and moving stamp, and Smoke the puff inside it. The renderer, animator and points that
 * result go to ProductTransformerMachine, added last, which ties them to the caller's shelf and
 * storage.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The press line: the input shelf, a belt running from it through the press to the output storage, and
/// the press itself, whose stamp comes down on every item. Positions come from the layout; the belt
/// runs along +x from the shelf to the storage.
/// </summary>
internal static class PressTemplate
{
    public const float BeltHeight = 0.75f;
    public const float BeltWidth = 0.8f;

    public static ProductTransformerMachine Build(ProduceAssets assets, Shelf input, Storage output)
    {
        var root = new SceneObject("PressMachine");
        root.Transform.Position = GameLayout.PressMachine;
        // Both ends are x values local to the root: the shelf's centre plus half its top (0.8),
        // and the storage's centre minus half its pallet (0.95). Resizing either piece moves its
        // belt end too. The layout must keep beltEnd greater than beltStart, or the belt's length
        // drops to zero or below.
        var beltStart = GameLayout.PressMachineInput.X + ShelfTemplate.TopSize.X * 0.5f - root.Transform.Position.X;
        var beltEnd = GameLayout.PressMachineOutput.X - StorageTemplate.PalletSize.X * 0.5f - root.Transform.Position.X;
        var belt = Belt(root, beltStart, beltEnd);

        var body = Body(root);
        var animator = body.AddComponent<Animator>();
        animator.Controller = PressArt.Controller();
        var smoke = Smoke(body);
        body.AddComponent(new PressAnim { _SmokeParticle = smoke });

        // The points sit at 0.8, just over the surface at 0.751, and the conveyor points lie 0.3
        // in from the ends, so they are above the belt rather than at its edge.
        var top = BeltHeight + 0.05f;
        return root.AddComponent(new ProductTransformerMachine
        {
            shelf = input,
            inputProduct = assets.Wheat,
            inputConveyorPoint = Node("InputConveyorPoint", root, new Vector3(beltStart + 0.3f, top, 0f)).Transform,
            storage = output,
            outputProduct = assets.CardPack,
            outputConveyorPoint = Node("OutputConveyorPoint", root, new Vector3(beltEnd - 0.3f, top, 0f)).Transform,
            _spawnPoint = Node("SpawnPoint", root, new Vector3(0f, top, 0f)).Transform,
            itemTotalMoveTime = ProduceAssets.PressMoveTime,
            conveyorBeltRenderer = belt,
            pressMachineAnimator = animator,
            animName = PressArt.PressState,
        });
    }

    private static MeshRenderer Belt(SceneObject root, float from, float to)
    {
        var length = to - from;
        var centre = new Vector3((from + to) * 0.5f, 0f, 0f);
        // The bed's top is at 0.73, below the surface at 0.751, which keeps the two from
        // flickering through each other.
        Box("BeltBed", root, new Vector3(length, BeltHeight - 0.02f, BeltWidth + 0.1f), PressArt.Rubber, centre + new Vector3(0f, (BeltHeight - 0.02f) * 0.5f, 0f));
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(length, BeltHeight, BeltWidth + 0.1f);
        solid.Center = centre + new Vector3(0f, BeltHeight * 0.5f, 0f);
        // The plane's v runs along z; turned a quarter, the stripes run along the belt and scroll with it.
        var surface = Piece("Belt", root, MeshPrimitives.Plane(BeltWidth, length), PressArt.Belt(), centre + new Vector3(0f, BeltHeight + 0.001f, 0f), new Vector3(0f, 90f, 0f));
        return surface.GetComponent<MeshRenderer>()!;
    }

    private static SceneObject Body(SceneObject root)
    {
        var body = Node("PressBody", root, Vector3.Zero);
        // The pillars' inner faces are at 0.55 from the middle and the bed's sides at 0.45, so the
        // belt passes between them.
        foreach (var z in new[] { -0.7f, 0.7f })
            Box("Pillar", body, new Vector3(0.3f, 2.4f, 0.3f), PressArt.Frame, new Vector3(0f, 1.2f, z));
        Box("Head", body, new Vector3(1.1f, 0.55f, 1.8f), PressArt.Head, new Vector3(0f, 2.55f, 0f));
        // Ram and plate hang from this node, so moving it moves both. As built, the plate's
        // underside is at 1.9 - 0.3 - 0.06 = 1.54, clear of the belt. The name comes from
        // PressArt, which also supplies the controller.
        var stamp = Node(PressArt.StampBone, body, new Vector3(0f, 1.9f, 0f));
        Box("Ram", stamp, new Vector3(0.22f, 0.7f, 0.22f), PressArt.Steel, new Vector3(0f, 0.1f, 0f));
        Box("Plate", stamp, new Vector3(0.7f, 0.12f, 0.6f), PressArt.Steel, new Vector3(0f, -0.3f, 0f));
        return body;
    }

    private static ParticleEmitter Smoke(SceneObject body)
    {
        var o = Node("Smoke", body, new Vector3(0f, BeltHeight + 0.2f, 0f));
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 18;
        emitter.Duration = 0.15f;
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 0.9f;
        emitter.SpeedMin = 0.8f;
        emitter.SpeedMax = 1.8f;
        emitter.SpreadAngle = 70f;
        emitter.StartSize = 0.18f;
        emitter.EndSize = 0.4f;
        emitter.StartColor = Color.FromHex("#E8ECEF").WithAlpha(0.9f);
        emitter.EndColor = Color.FromHex("#C4CBD2").WithAlpha(0f);
        return emitter;
    }
}
