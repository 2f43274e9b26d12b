/*
 * Assembles one field gate around the site's gate position, with the visible parts, door pivots
 * and trigger all parented to a single node. The FieldDoor on that node receives the two leaf
 * pivots, while the FieldEntrance on the trigger receives the farmer, the tractor and the points
 * where they are put. Build returns that entrance, on which the tutorial sets its enter and exit
 * channels.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A field's gate in the farm fence: two posts with a crossbar, two wooden leaves that swing into the
/// farm, the trigger between the posts, and the two points where the farmer and the tractor are put.
/// </summary>
internal static class FieldGateTemplate
{
    /// <summary>
    /// The farm fence stops Opening / 2 + 0.3 = 2.1 from the gate's centre, and each 0.3 wide post
    /// fills 1.8 to 2.1, so changing the post width means changing the fence's 0.3 too.
    /// </summary>
    public const float Opening = 3.6f;
    public static readonly Vector3 TriggerSize = new(3.2f, 2.4f, 1.2f);

    public static FieldEntrance Build(FieldSite site, PlayerController player, TractorController tractor, SceneObject parent)
    {
        var gate = Node("Gate " + site.Name, parent, site.Gate);
        var half = Opening / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = Box("Post", gate, new Vector3(0.3f, 2.2f, 0.3f), P.Wood, new Vector3(side * (half + 0.15f), 1.1f, 0f));
            post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 2.2f, 0.3f);
            Box("Cap", gate, new Vector3(0.4f, 0.12f, 0.4f), P.WoodLight, new Vector3(side * (half + 0.15f), 2.26f, 0f));
        }
        Box("Sign", gate, new Vector3(Opening + 0.6f, 0.36f, 0.12f), P.WoodLight, new Vector3(0f, 2.5f, 0f));

        var left = Leaf("LeftDoor", gate, new Vector3(-half, 0f, 0f), +1f);
        var right = Leaf("RightDoor", gate, new Vector3(half, 0f, 0f), -1f);
        gate.AddComponent(new FieldDoor { leftDoor = left, rightDoor = right });

        var playerPoint = new SceneObject("PlayerPoint");
        playerPoint.Transform.SetParent(gate.Transform, keepWorldPose: false);
        // Set after parenting: with keepWorldPose false, a position given earlier would be taken
        // as local and shifted by the gate's own.
        playerPoint.Transform.Position = site.PlayerExit;
        var tractorPoint = new SceneObject("TractorPoint");
        tractorPoint.Transform.SetParent(gate.Transform, keepWorldPose: false);
        tractorPoint.Transform.Position = site.TractorStart;

        // Raised by half its height so that the box stands on the ground, from 0 to 2.4.
        var trigger = Node("Entrance", gate, new Vector3(0f, TriggerSize.Y / 2f, 0f));
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = TriggerSize;
        box.IsTrigger = true;
        return trigger.AddComponent(new FieldEntrance
        {
            playerController = player,
            tractorController = tractor,
            defaultPlayerTransform = playerPoint.Transform,
            defaultTractorTransform = tractorPoint.Transform,
        });
    }

    // A leaf hangs from its post and reaches toward the middle; it swings about the post.
    private static Transform Leaf(string name, SceneObject gate, Vector3 hinge, float inward)
    {
        var pivot = Node(name, gate, hinge);
        // Each leaf is 1.8 - 0.05 = 1.75 wide and its planks are centred half that from the hinge,
        // which leaves a 0.1 gap between the closed leaves.
        var width = Opening / 2f - 0.05f;
        for (var y = 0; y < 3; y++)
            Box("Plank", pivot, new Vector3(width, 0.16f, 0.07f), P.WoodLight, new Vector3(inward * width / 2f, 0.35f + y * 0.4f, 0f));
        Box("Brace", pivot, new Vector3(0.1f, 1.0f, 0.06f), P.Wood, new Vector3(inward * width * 0.5f, 0.75f, 0.02f), new Vector3(0f, 0f, inward * 55f));
        return pivot.Transform;
    }
}
