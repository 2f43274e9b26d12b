/*
 * Builds the pallet and posts, then a pile from PileTemplate at the pallet's top, and passes that
 * pile to the Storage component on the root. No solid collider is added here, so the pile's
 * trigger is the one collider this code sets up.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Templates;

/// <summary>A storage: a wooden pallet with corner posts, its pile on the pallet, handing goods to whoever stands on it.</summary>
internal static class StorageTemplate
{
    public static readonly Vector3 PalletSize = new(1.9f, 0.14f, 1.9f);
    public static readonly Vector3 TriggerSize = new(2.6f, 1.2f, 2.6f);

    public static Storage Build(string name, Vector3 position, ElementData kind, int capacity, ProductStackingFormationData layout)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        Box("Pallet", root, PalletSize, FarmPalette.Wood, new Vector3(0f, PalletSize.Y * 0.5f, 0f));
        // Posts are centred at 0.9 and 0.1 thick, so their outer faces reach 0.95, flush with the
        // pallet's edge.
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            Box("Post", root, new Vector3(0.1f, 0.5f, 0.1f), FarmPalette.WoodLight, new Vector3(x * 0.9f, 0.25f, z * 0.9f));
        var pile = PileTemplate.Build("Pile", root, new Vector3(0f, PalletSize.Y, 0f), kind, capacity, layout, TriggerSize);
        return root.AddComponent(new Storage { itemsStackArea = pile, itemData = kind });
    }
}
