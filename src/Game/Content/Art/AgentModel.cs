using System.Numerics;
using Fieldstand.Engine.Animation.Procedural;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.AgentPalette;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The low-poly figures of the shop's customers and workers, on the bones the character clips drive.
/// The torso is the model's first renderer, so a body material handed to the figure colours the shirt. A figure is
/// built for every customer who comes in, so its parts are the shared meshes, one per shape and size for them all.
/// </summary>
internal static class AgentModel
{
    /// <summary>What sets one figure apart: skin, hair, legs, and what it wears on its head.</summary>
    public enum Headwear { Cap, Bun, Beanie, WorkCap }

    /// <summary>
    /// A null Vest means no vest box is built. The shirt is not part of a look; it is passed to
    /// Build, so one look can be worn with different shirts.
    /// </summary>
    public sealed record Look(Material Skin, Material Hair, Material Legs, Headwear Head, Material? Vest = null);

    public static readonly Look CapWearer = new(P.SkinLight, P.HairAuburn, P.Jeans, Headwear.Cap);
    public static readonly Look BunWearer = new(P.SkinDark, P.HairBlack, P.Slacks, Headwear.Bun);
    public static readonly Look BeanieWearer = new(P.SkinTan, P.HairBlond, P.Khaki, Headwear.Beanie);
    /// <summary>
    /// The only look here with a vest, and the only one with the work cap.
    /// </summary>
    public static readonly Look Carrier = new(P.SkinTan, P.HairBlack, P.Slacks, Headwear.WorkCap, P.WorkerVest);

    /// <summary>
    /// Matches the leg boxes: the shoe's centre is 0.66 below the hip and half its height is 0.06,
    /// so the sole lands at 0.72 - 0.72 = 0. Change the leg sizes and this together, or the figure
    /// floats or sinks.
    /// </summary>
    private const float HipHeight = 0.72f;

    public static SceneObject Build(string name, Look look, Material shirt)
    {
        var root = new SceneObject(name);
        var body = Node(BlockyBones.Body, root, new Vector3(0f, HipHeight, 0f));
        SharedBox("Torso", body, new Vector3(0.46f, 0.52f, 0.28f), shirt, new Vector3(0f, 0.28f, 0f));
        if (look.Vest is { } vest) SharedBox("Vest", body, new Vector3(0.48f, 0.4f, 0.3f), vest, new Vector3(0f, 0.3f, 0f));

        var head = Node(BlockyBones.Head, body, new Vector3(0f, 0.56f, 0f));
        SharedBox("Face", head, new Vector3(0.32f, 0.32f, 0.3f), look.Skin, new Vector3(0f, 0.17f, 0f));
        SharedBox("Hair", head, new Vector3(0.34f, 0.1f, 0.32f), look.Hair, new Vector3(0f, 0.33f, -0.02f));
        Headgear(head, look);

        foreach (var (bone, x) in new[] { (BlockyBones.ArmLeft, -0.3f), (BlockyBones.ArmRight, 0.3f) })
        {
            var arm = Node(bone, body, new Vector3(x, 0.48f, 0f));
            SharedBox("Sleeve", arm, new Vector3(0.13f, 0.26f, 0.13f), shirt, new Vector3(0f, -0.11f, 0f));
            SharedBox("Hand", arm, new Vector3(0.11f, 0.2f, 0.11f), look.Skin, new Vector3(0f, -0.33f, 0f));
        }
        foreach (var (bone, x) in new[] { (BlockyBones.LegLeft, -0.12f), (BlockyBones.LegRight, 0.12f) })
        {
            var leg = Node(bone, root, new Vector3(x, HipHeight, 0f));
            SharedBox("Trouser", leg, new Vector3(0.18f, 0.58f, 0.2f), look.Legs, new Vector3(0f, -0.3f, 0f));
            SharedBox("Shoe", leg, new Vector3(0.2f, 0.12f, 0.28f), P.Shoes, new Vector3(0f, -0.66f, 0.04f));
        }
        return root;
    }

    private static void Headgear(SceneObject head, Look look)
    {
        switch (look.Head)
        {
            case Headwear.Cap:
                SharedBox("Cap", head, new Vector3(0.36f, 0.1f, 0.34f), P.CapRed, new Vector3(0f, 0.37f, 0f));
                SharedBox("Peak", head, new Vector3(0.3f, 0.04f, 0.16f), P.CapRed, new Vector3(0f, 0.33f, 0.22f));
                break;
            case Headwear.Bun:
                Piece("Bun", head, SharedMeshes.Sphere(0.11f, 6, 8), look.Hair, new Vector3(0f, 0.44f, -0.08f));
                break;
            case Headwear.Beanie:
                Piece("Beanie", head, SharedMeshes.Cylinder(0.18f, 0.16f, 8), P.BeanieGreen, new Vector3(0f, 0.4f, 0f));
                Piece("Bobble", head, SharedMeshes.Sphere(0.05f, 5, 6), P.BeanieGreen, new Vector3(0f, 0.52f, 0f));
                break;
            case Headwear.WorkCap:
                SharedBox("Cap", head, new Vector3(0.36f, 0.1f, 0.34f), P.WorkerCap, new Vector3(0f, 0.37f, 0f));
                SharedBox("Peak", head, new Vector3(0.3f, 0.04f, 0.16f), P.WorkerCap, new Vector3(0f, 0.33f, 0.22f));
                break;
        }
    }
}
