/*
 * Builds a pallet from slats and runners, has PileTemplate add the goods pile on top, and returns
 * the Storage component that ties the pile to its kind of goods.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>A storage: a wooden pallet on the floor with its pile on top; the farmer takes goods standing on it.</summary>
internal static class StorageTemplate
{
    public static readonly Vector3 TriggerSize = new(2.4f, 1.6f, 2.4f);

    public static Storage Build(string name, SceneObject parent, Vector3 position, ElementData kind, int capacity = ShopTuning.StorageCapacity)
    {
        var o = new SceneObject(name);
        // Parenting comes first: with keepWorldPose off, a position set earlier would be reread as
        // local to the parent.
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.Position = position;
        for (var i = -1; i <= 1; i++)
            Box("Slat", o, new Vector3(1.6f, 0.06f, 0.36f), ShopPalette.Pallet, new Vector3(0f, 0.14f, i * 0.55f));
        for (var i = -1; i <= 1; i += 2)
            Box("Runner", o, new Vector3(0.14f, 0.12f, 1.5f), ShopPalette.TableLeg, new Vector3(i * 0.7f, 0.06f, 0f));
        // The slats are centred at 0.14 and are 0.06 thick, so their top is 0.14 + 0.03 = 0.17,
        // where the items start; change these together.
        var pile = PileTemplate.Build("Pile", o, Vector3.Zero, kind, capacity, ShopTuning.StorageLayout(), TriggerSize, itemsHeight: 0.17f);
        return o.AddComponent(new Storage { itemsStackArea = pile, itemData = kind });
    }
}
