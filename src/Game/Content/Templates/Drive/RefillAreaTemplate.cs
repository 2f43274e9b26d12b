/*
 * Assembles the refill station from plain blocks and returns the RefillerArea component on its
 * root. Build lays the scenery first, then the two icons with their path markers, then the fill
 * bar, and last the trigger and the component, which receives references to the parts made before
 * it. The icons and the bar's canvas start inactive, so a new station shows only its scenery.
 */
using System.Numerics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using static Fieldstand.Game.Content.Templates.UiParts;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The refill station: a striped pad the tractor drives onto, a water tower and a seed silo behind it that
/// pulse while refilling, the water-drop and seed-bag icons that hop onto the tanks, and the fill bar.
/// </summary>
internal static class RefillAreaTemplate
{
    public static readonly Vector3 RefillBarPoint = new(0f, 2.7f, 0f);

    public static RefillerArea Build()
    {
        var size = GameLayout.RefillAreaSize;
        var root = new SceneObject("RefillArea");
        root.Transform.Position = GameLayout.RefillArea;

        Box("Pad", root, new Vector3(size.X, 0.06f, size.Y), P.Concrete, new Vector3(0f, 0.03f, 0f));
        // Five stripes at x -2.2, -1.1, 0, 1.1 and 2.2, set 0.3 inside the pad's negative Z edge.
        // Their tops reach 0.075 against the pad's 0.06, so the two surfaces do not share a plane.
        for (var i = -2; i <= 2; i++)
            Box("Stripe", root, new Vector3(0.5f, 0.07f, 0.25f), P.Stripe, new Vector3(i * 1.1f, 0.04f, -size.Y / 2f + 0.3f));

        var model = Node("Model", root, new Vector3(0f, 0f, size.Y / 2f + 1.3f));
        var tower = Node("WaterTower", model, new Vector3(-1.5f, 0f, 0f));
        // The heights depend on each other: legs 2.2 tall carry a tank 1.5 tall centred at 2.95,
        // which spans 2.2 to 3.7, where the lid begins. Change one and the others must move with
        // it.
        foreach (var (x, z) in new[] { (-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f) })
            Box("Leg", tower, new Vector3(0.14f, 2.2f, 0.14f), P.Wood, new Vector3(x, 1.1f, z));
        Piece("Tank", tower, MeshPrimitives.Cylinder(1.0f, 1.5f, 14), P.Water, new Vector3(0f, 2.95f, 0f));
        Piece("Lid", tower, MeshPrimitives.Cone(1.1f, 0.6f, 14), P.ToolBlue, new Vector3(0f, 4.0f, 0f));
        var silo = Node("SeedSilo", model, new Vector3(1.6f, 0f, 0f));
        Piece("Silo", silo, MeshPrimitives.Cylinder(0.95f, 3.6f, 14), P.Silo, new Vector3(0f, 1.8f, 0f));
        Piece("Band", silo, MeshPrimitives.Cylinder(0.98f, 0.25f, 14), P.Seed, new Vector3(0f, 1.2f, 0f));
        Piece("Dome", silo, MeshPrimitives.Cone(1.05f, 0.9f, 14), P.Roof, new Vector3(0f, 4.05f, 0f));
        Box("Pipe", model, new Vector3(0.16f, 0.16f, 1.6f), P.Chrome, new Vector3(0f, 2.4f, -0.8f));

        // The markers are empty nodes that only hold positions. The end marker has the same Z as
        // the model, so the path finishes above the towers. The icons are siblings of the start
        // marker, which is why its local position can be reused for them.
        var start = Node("IconStart", root, new Vector3(0f, 2.2f, -0.2f));
        var end = Node("IconEnd", root, new Vector3(0f, 3.4f, size.Y / 2f + 1.3f));
        var drop = Node("WaterIcon", root, start.Transform.LocalPosition);
        Piece("Drop", drop, MeshPrimitives.Sphere(0.32f, 8, 10), P.Water, Vector3.Zero);
        Piece("Tip", drop, MeshPrimitives.Cone(0.27f, 0.45f, 10), P.Water, new Vector3(0f, 0.3f, 0f));
        drop.SetActive(false);
        var bag = Node("SeedIcon", root, start.Transform.LocalPosition);
        Box("Sack", bag, new Vector3(0.55f, 0.6f, 0.35f), P.Seed, Vector3.Zero);
        Box("Tie", bag, new Vector3(0.3f, 0.14f, 0.2f), P.Straw, new Vector3(0f, 0.36f, 0f));
        bag.SetActive(false);

        // Over the middle of the pad, below the tanks' tops: seen through the refill camera it lies between the
        // tractor and the HUD's top rows rather than over the level bar.
        var canvas = WorldLabel.Canvas("RefillCanvas", root, root.Transform, RefillBarPoint, new Vector2(460f, 70f), 7);
        var holder = Stretch("BarHolder", canvas);
        AddImage(holder, Rgb(0x24313F, 0.85f), cornerRadius: 34f);
        // The fill is 16 smaller than the holder on both axes, 8 on each side, and its corner
        // radius follows: 34 - 8 = 26.
        var fillRect = Rect("Fill", holder, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16f, -16f));
        var fill = AddImage(fillRect, Rgb(0x58D26A), cornerRadius: 26f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        canvas.SetActive(false);

        // Matches the pad's footprint and spans heights 0 to 2.4. As a trigger it detects the
        // tractor without blocking its way onto the pad.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(size.X, 2.4f, size.Y);
        trigger.Center = new Vector3(0f, 1.2f, 0f);
        trigger.IsTrigger = true;
        return root.AddComponent(new RefillerArea
        {
            _ModelHolder = model.Transform,
            _CanvasHolder = holder.Transform,
            _CanvasObject = canvas,
            fillBar = fill,
            _JumpSpriteWater = drop.Transform,
            _JumpSpriteSeed = bag.Transform,
            _SpriteStartPoint = start.Transform,
            _SpriteEndPoint = end.Transform,
        });
    }
}
