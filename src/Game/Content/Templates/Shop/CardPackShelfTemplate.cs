/*
 * Builds a shop shelf from a solid cabinet, a pile with a floor-level trigger and a row of marked
 * waiting points, then hands them all to a Shelf component. Unlike ShelfTemplate, it takes a
 * parent and fills in the shelf's waiting points, while capacity and stacking layout come from
 * ShopTuning.
 */
using System.Numerics;
using _Project.Scripts.Data;
using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// A card-pack shelf in the shop: a low teal cabinet with its pile on top, a trigger round it where the farmer stocks
/// it, and the customers' waiting points in front (its local -z side).
/// </summary>
internal static class CardPackShelfTemplate
{
    public static readonly Vector3 BodySize = new(1.6f, 0.9f, 1.0f);
    public static readonly Vector3 TriggerSize = new(2.8f, 1.8f, 3.0f);
    /// <summary>
    /// Measured from the cabinet's centre, whose front face is at 0.5, so customers stand 0.8 away
    /// from it. That is still inside the trigger, which reaches 1.5.
    /// </summary>
    public const float PointDistance = 1.3f;
    public const float PointSpacing = 0.9f;

    public static Shelf Build(string name, SceneObject parent, Vector3 position, ElementData kind, ItemData price, int points = ShopTuning.WaitingPointsPerShelf)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Set after parenting, so this is a world position whatever the parent's own place.
        o.Transform.Position = position;
        Box("Cabinet", o, BodySize, ShopPalette.Shelf, new Vector3(0f, BodySize.Y / 2f, 0f));
        Box("Top", o, new Vector3(BodySize.X + 0.1f, 0.06f, BodySize.Z + 0.1f), ShopPalette.ShelfBoard, new Vector3(0f, BodySize.Y + 0.03f, 0f));
        Box("Board", o, new Vector3(BodySize.X - 0.2f, 0.05f, 0.02f), ShopPalette.ShelfBoard, new Vector3(0f, 0.45f, -BodySize.Z / 2f - 0.01f));
        var solid = o.AddComponent<BoxCollider>();
        solid.Size = BodySize;
        solid.Center = new Vector3(0f, BodySize.Y / 2f, 0f);

        // The cabinet's 0.9 plus the 0.06 board on it, so the pile rests on the board at 0.96.
        var top = BodySize.Y + 0.06f;
        var pile = PileTemplate.Build("Pile", o, new Vector3(0f, top, 0f), kind, ShopTuning.ShelfCapacity, ShopTuning.ShelfLayout(), TriggerSize);
        // Replaces the centre PileTemplate chose, which would start the trigger at the pile's
        // height: -0.96 + 0.9 = -0.06 puts its bottom on the floor.
        pile.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -top + TriggerSize.Y / 2f, 0f);
        var waiting = new WaitingPoint[points];
        for (var i = 0; i < points; i++)
        {
            // Centres the row on the shelf: three points give -0.9, 0 and 0.9, two give -0.45 and
            // 0.45. Dividing by 2f matters, as integer division would push even counts off centre.
            var x = (i - (points - 1) / 2f) * PointSpacing;
            var spot = Node("WaitingPoint " + i, o, new Vector3(x, 0f, -PointDistance));
            Piece("Mark", spot, Fieldstand.Engine.Rendering.MeshPrimitives.Cylinder(0.28f, 0.01f, 12), ShopPalette.QueueMark, new Vector3(0f, 0.03f, 0f));
            waiting[i] = spot.AddComponent(new WaitingPoint { pointTransform = spot.Transform });
        }
        return o.AddComponent(new Shelf { itemsStackArea = pile, itemData = kind, waitingPoints = waiting, itemMoneyData = price });
    }
}
