/*
 * Builds the table from boxes, gives it a solid collider, and sets a pile from PileTemplate on its
 * top. The Shelf component goes on the root last, since it takes the finished pile.
 */
using System.Numerics;
using _Project.Scripts.Data;
using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Templates;

/// <summary>A shelf: a sturdy table with its pile on the top, filled by whoever steps up to it with goods of its kind.</summary>
internal static class ShelfTemplate
{
    public const float TopHeight = 0.7f;
    public static readonly Vector3 TopSize = new(1.6f, 0.12f, 1.3f);
    /// <summary>
    /// Wider than the solid table by 0.6 on each x side and 0.65 on each z side, so a character
    /// stopped by the table can still be inside the trigger.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(2.8f, 1.6f, 2.6f);

    public static Shelf Build(string name, Vector3 position, ElementData kind, int capacity, ProductStackingFormationData layout, ItemData price)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        Box("Top", root, TopSize, FarmPalette.WoodLight, new Vector3(0f, TopHeight - TopSize.Y * 0.5f, 0f));
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            Box("Leg", root, new Vector3(0.12f, TopHeight - TopSize.Y, 0.12f), FarmPalette.Wood, new Vector3(x * 0.7f, (TopHeight - TopSize.Y) * 0.5f, z * 0.55f));
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(TopSize.X, TopHeight, TopSize.Z);
        body.Center = new Vector3(0f, TopHeight * 0.5f, 0f);
        var pile = PileTemplate.Build("Pile", root, new Vector3(0f, TopHeight, 0f), kind, capacity, layout, TriggerSize);
        var volume = pile.GetComponent<BoxCollider>()!;
        // PileTemplate starts the volume at the pile's own height, here 0.7 up. Recentring it at
        // -0.7 + 0.8 = 0.1 makes it span 0 to 1.6 above the shelf's base.
        volume.Center = new Vector3(0f, -TopHeight + TriggerSize.Y * 0.5f, 0f);
        return root.AddComponent(new Shelf { itemsStackArea = pile, itemData = kind, itemMoneyData = price });
    }
}
