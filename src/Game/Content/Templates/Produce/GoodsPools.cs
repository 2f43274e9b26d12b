/*
 * Describes the pools for the goods, pairing each tag with a template and a size. Create yields
 * them and Item builds the template, using the tag as both template and object name.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The pooled goods: wheat bundles, card packs and money bills, each a single model resting on its base.</summary>
internal static class GoodsPools
{
    /// <summary>
    /// As an iterator it does its work while being enumerated, so a second pass would build new
    /// pools and templates.
    /// </summary>
    public static IEnumerable<ObjectPooler.Pool> Create()
    {
        yield return new ObjectPooler.Pool(GoodsKinds.WheatTag, Item(GoodsKinds.WheatTag, GoodsModels.WheatBundle), GoodsKinds.PoolSizePerProduct);
        yield return new ObjectPooler.Pool(GoodsKinds.CardPackTag, Item(GoodsKinds.CardPackTag, GoodsModels.CardPack), GoodsKinds.PoolSizePerProduct);
        yield return new ObjectPooler.Pool(MoneyArea.PoolTag, Item(MoneyArea.PoolTag, GoodsModels.Bill), GoodsKinds.MoneyPoolSize);
    }

    /// <summary>
    /// The mesh is chosen once per pool and captured; the lambda makes new objects for each copy
    /// around that same mesh.
    /// </summary>
    private static Template Item(string tag, Mesh mesh) => new(tag, () =>
    {
        var root = new SceneObject(tag);
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = Vector3.Zero;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = GoodsModels.Material;
        return root;
    });
}
