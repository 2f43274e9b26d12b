using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The farm's part of "GamePlay": the crop manager, the crop effects with the pools of models they borrow,
/// one cell grid per field of the layout (what the tractor works), and the two simple grid tools, which
/// nothing uses and which therefore stand switched off beside the fields.
/// </summary>
public static class FarmFields
{
    public const float CellSpacing = FieldAssets.GridSpacing;

    public sealed record Built(HarvestJobManager Manager, HarvestVisualHandler Effects, IReadOnlyList<InstancedGridGeneratorIndirect> Grids,
        IReadOnlyList<FieldConfigSO> Configs, IReadOnlyList<SceneObject> Roots, FieldAssets Assets, CropArt Art)
    {
        /// <summary>The scene's one object pool; other sites add their pools to it before the scene spawns.</summary>
        public ObjectPooler Pooler => Effects.SceneObject.GetComponent<ObjectPooler>()!;
    }

    public static Built Build(GameData gameData)
    {
        var art = new CropArt();
        var assets = FieldAssets.Create(art);
        var manager = HarvestJobManagerTemplate.Build(gameData);
        var effects = Effects(gameData, assets, art);
        var roots = new List<SceneObject> { manager.SceneObject, effects.SceneObject };
        var grids = new List<InstancedGridGeneratorIndirect>();
        for (var i = 0; i < GameLayout.Fields.Length; i++)
        {
            var grid = FieldTemplate.Build(GameLayout.Fields[i], assets.Fields[i], gameData);
            grids.Add(grid);
            roots.Add(grid.SceneObject);
        }
        roots.Add(GridTools(assets, art));
        return new Built(manager, effects, grids, assets.Fields, roots, assets, art);
    }

    // The planting, growth and harvest effects, and the scene's object pool holding the models they borrow.
    private static HarvestVisualHandler Effects(GameData gameData, FieldAssets assets, CropArt art)
    {
        var effects = HarvestVisualHandlerTemplate.Build(gameData);
        effects.SceneObject.AddComponent(new ObjectPooler { pools = CropEffectTemplates.Pools(assets.Wheat, art) });
        return effects;
    }

    private static SceneObject GridTools(FieldAssets assets, CropArt art)
    {
        var tools = new SceneObject("GridTools");
        tools.Transform.Position = GameLayout.FarmMax + new System.Numerics.Vector3(4, 0, 0);
        var tiled = tools.AddComponent<InstancedGridGenerator>();
        tiled.fieldConfig = assets.Fields[^1];
        tiled.tileMesh = MeshPrimitives.Plane(0.05f, 0.05f);
        tiled.tileMaterial = art.TileMaterial;
        var generator = tools.AddComponent<GridGenerator>();
        generator.width = 0;
        generator.height = 0;
        tools.SetActive(false);
        return tools;
    }
}
