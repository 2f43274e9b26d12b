using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Art.Blocks;
using S = Fieldstand.Game.Content.Art.ShopPalette;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// The shop's bin: a round can whose lid is hinged at its back edge and flips up, the trigger where
/// the farmer throws things away, and the spot in front where a cleaner stands to empty its stack.
/// </summary>
internal static class TrashCanTemplate
{
    public const float Radius = 0.45f;
    public const float Height = 1.0f;
    public static readonly Vector3 TriggerSize = new(2.2f, 1.8f, 2.2f);
    public static readonly ElementData BinKind = new(GoodsKinds.TrashTag, 1f);

    public static TrashCan Build(string name, SceneObject parent, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.Position = position;
        Piece("Can", o, MeshPrimitives.Cylinder(Radius, Height, 16), S.Bin, new Vector3(0f, Height / 2f, 0f));
        Piece("Rim", o, MeshPrimitives.Cylinder(Radius + 0.04f, 0.06f, 16), S.BinLid, new Vector3(0f, Height, 0f));
        var solid = o.AddComponent<CapsuleCollider>();
        solid.Radius = Radius;
        solid.Height = Height;
        solid.Center = new Vector3(0f, Height / 2f, 0f);

        // The hinge sits on the rim's -x edge; a quarter turn about z lifts the lid's far edge upward.
        var lid = Node("Lid", o, new Vector3(-Radius - 0.02f, Height + 0.05f, 0f));
        Piece("LidPlate", lid, MeshPrimitives.Cylinder(Radius + 0.05f, 0.05f, 16), S.BinLid, new Vector3(Radius + 0.02f, 0f, 0f));
        Box("Handle", lid, new Vector3(0.2f, 0.05f, 0.06f), S.Till, new Vector3(Radius + 0.02f, 0.05f, 0f));

        // Items fly into the opening and vanish; the pile keeps none, so it never fills.
        var mouth = Height * 0.6f;
        var pile = PileTemplate.Build("Pile", o, new Vector3(0f, mouth, 0f), BinKind, capacity: 1, layout: null, TriggerSize, withMarker: false);
        pile.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -mouth + TriggerSize.Y / 2f, 0f);
        var spot = Node("WaitingPoint", o, new Vector3(0f, 0f, 1.3f));
        return o.AddComponent(new TrashCan { itemsStackArea = pile, waitingPoint = spot.Transform, trashLid = lid.Transform });
    }

    /// <summary>A tied litter bag: the trash item a dirty table leaves, lent from the "Trash" pool.</summary>
    public static SceneObject LitterBag()
    {
        var o = new SceneObject("LitterBag");
        Piece("Bag", o, MeshPrimitives.Sphere(0.16f, 8, 10), S.Bag, new Vector3(0f, 0.14f, 0f));
        Piece("Neck", o, MeshPrimitives.Cone(0.07f, 0.1f, 8), S.Bag, new Vector3(0f, 0.31f, 0f));
        Piece("Tie", o, MeshPrimitives.Cylinder(0.05f, 0.03f, 8), S.BagTie, new Vector3(0f, 0.29f, 0f));
        return o;
    }
}
