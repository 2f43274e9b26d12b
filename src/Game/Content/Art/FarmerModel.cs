/*
 * Builds the farmer from fixed sizes and FarmPalette materials, with no options beyond the root's
 * name. Build places the body joint at hip height, hangs the head and arms from it, and hangs the
 * legs from the root, so the body can bob or lean without dragging the feet. Positions are local
 * to each joint, and the front of the figure is toward +z.
 */
using System.Numerics;
using Fieldstand.Engine.Animation.Procedural;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The blocky farmer: straw hat, red shirt, blue overalls. Each limb hangs from a joint named as the
/// character clips expect, so the clips swing it about the shoulder, hip or neck.
/// </summary>
internal static class FarmerModel
{
    /// <summary>
    /// Equals the leg's full reach: the boot's centre is 0.72 below the hip plus half its 0.16
    /// height, so the soles rest at y = 0.
    /// </summary>
    public const float HipHeight = 0.8f;

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        var body = Node(BlockyBones.Body, root, new Vector3(0f, HipHeight, 0f));
        Box("Torso", body, new Vector3(0.52f, 0.56f, 0.32f), P.Shirt, new Vector3(0f, 0.3f, 0f));
        // Spans z 0.15 to 0.19 while the torso's front is at 0.16, so it is sunk in slightly and
        // leaves no gap.
        Box("Bib", body, new Vector3(0.4f, 0.34f, 0.04f), P.Overalls, new Vector3(0f, 0.2f, 0.17f));
        Box("Belt", body, new Vector3(0.54f, 0.1f, 0.34f), P.Overalls, new Vector3(0f, 0.04f, 0f));

        var head = Node(BlockyBones.Head, body, new Vector3(0f, 0.6f, 0f));
        Box("Face", head, new Vector3(0.36f, 0.34f, 0.34f), P.Skin, new Vector3(0f, 0.18f, 0f));
        Box("Hair", head, new Vector3(0.38f, 0.1f, 0.36f), P.Hair, new Vector3(0f, 0.3f, -0.02f));
        Box("Nose", head, new Vector3(0.07f, 0.07f, 0.06f), P.Skin, new Vector3(0f, 0.15f, 0.19f));
        Piece("HatBrim", head, MeshPrimitives.Cylinder(0.34f, 0.04f, 10), P.Straw, new Vector3(0f, 0.36f, 0f));
        Piece("HatTop", head, MeshPrimitives.Cylinder(0.2f, 0.16f, 10), P.Straw, new Vector3(0f, 0.45f, 0f));

        foreach (var (bone, x) in new[] { (BlockyBones.ArmLeft, -0.33f), (BlockyBones.ArmRight, 0.33f) })
        {
            // The joint is at the shoulder; sleeve and hand overlap by 0.01 below it, which hides
            // the seam as the arm swings.
            var arm = Node(bone, body, new Vector3(x, 0.52f, 0f));
            Box("Sleeve", arm, new Vector3(0.15f, 0.3f, 0.15f), P.Shirt, new Vector3(0f, -0.13f, 0f));
            Box("Hand", arm, new Vector3(0.13f, 0.2f, 0.13f), P.Skin, new Vector3(0f, -0.37f, 0f));
        }
        foreach (var (bone, x) in new[] { (BlockyBones.LegLeft, -0.13f), (BlockyBones.LegRight, 0.13f) })
        {
            // Parented to the root at the same height as the body joint, so the leg turns about
            // the hip independently of the torso.
            var leg = Node(bone, root, new Vector3(x, HipHeight, 0f));
            Box("Trouser", leg, new Vector3(0.2f, 0.62f, 0.22f), P.Overalls, new Vector3(0f, -0.33f, 0f));
            Box("Boot", leg, new Vector3(0.22f, 0.16f, 0.3f), P.Boots, new Vector3(0f, -0.72f, 0.04f));
        }
        return root;
    }
}
