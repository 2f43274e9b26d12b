using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The farm's part of "GamePlay": the three fields, the crop manager, the crop effects and their pools, and
/// the two simple grid tools, which nothing uses and which therefore stand switched off beside the fields.
/// </summary>
public sealed class FarmFields
{
    private FarmFields(CropArt art, FieldAssets assets)
    {
        Art = art;
        Assets = assets;
    }

    public CropArt Art { get; }
    public FieldAssets Assets { get; }

    public static FarmFields Create() { var art = new CropArt(); return new FarmFields(art, FieldAssets.Create(art)); }

    /// <summary>The pools the crop effects spawn from; the scene's object pool takes them in.</summary>
    public List<ObjectPooler.Pool> Pools() => CropEffectTemplates.Pools(Assets.Wheat, Art);

    /// <summary>The farm's root objects, the fields in index order first.</summary>
    public List<SceneObject> Build(GameData gameData)
    {
        var roots = new List<SceneObject>();
        for (var i = 0; i < GameLayout.Fields.Length; i++)
            roots.Add(FieldTemplate.Create(GameLayout.Fields[i], Assets.Fields[i], gameData, Art).Build());
        roots.Add(FarmingManagersTemplate.CropManager(gameData).Build());
        roots.Add(FarmingManagersTemplate.VisualHandler(gameData).Build());
        roots.Add(GridTools());
        return roots;
    }

    private SceneObject GridTools()
    {
        var tools = new SceneObject("GridTools");
        tools.Transform.Position = GameLayout.FarmMax + new System.Numerics.Vector3(4, 0, 0);
        var tiled = tools.AddComponent<InstancedGridGenerator>();
        tiled.fieldConfig = Assets.Fields[^1];
        tiled.tileMesh = Fieldstand.Engine.Rendering.MeshPrimitives.Plane(0.05f, 0.05f);
        tiled.tileMaterial = Art.TileMaterial;
        var generator = tools.AddComponent<GridGenerator>();
        generator.width = 0;
        generator.height = 0;
        tools.SetActive(false);
        return tools;
    }
}
