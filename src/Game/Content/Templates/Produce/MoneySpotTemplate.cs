/*
 * Builds a money spot from a see-through mat and a pile of bills, and returns the MoneyArea that
 * collects from that pile.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Templates;

/// <summary>A money spot: a green mat where a sale's bills land in neat stacks, collected by stepping on it.</summary>
internal static class MoneySpotTemplate
{
    /// <summary>
    /// Reaches past the 1.8 by 1.6 mat by 0.2 on each X side and 0.3 on each Z side.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(2.2f, 1.2f, 2.2f);
    private static readonly Material Mat = new("Money mat", Color.FromHex("#5DBB63").WithAlpha(0.55f), ShadingKind.Transparent);

    public static MoneyArea Build(string name, SceneObject parent, Vector3 localPosition)
    {
        var root = Node(name, parent, localPosition);
        Piece("Mat", root, MeshPrimitives.Plane(1.8f, 1.6f), Mat, new Vector3(0f, 0.015f, 0f));
        // Tag and capacity are the same values GoodsPools uses for the bills' pool; keep them in
        // step.
        var pile = PileTemplate.Build("Bills", root, new Vector3(0f, 0.02f, 0f), new ElementData(MoneyArea.PoolTag, 1f), GoodsKinds.MoneyPoolSize,
            ProduceAssets.MoneyLayout, TriggerSize, withMarker: false);
        return root.AddComponent(new MoneyArea { collectArea = pile });
    }
}
