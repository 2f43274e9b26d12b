using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Art.Blocks;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The crop manager, the crop effects and one cell grid per field of the layout: what the tractor works. Cells sit half a metre apart.
/// </summary>
internal static class FarmFields
{
    public const float CellSpacing = 0.5f;

    private static readonly FieldProductSO Product = new() { poolTag = "Product_Wheat", price = 5 };

    public sealed record Built(HarvestJobManager Manager, IReadOnlyList<InstancedGridGeneratorIndirect> Grids, IReadOnlyList<FieldConfigSO> Configs, IReadOnlyList<SceneObject> Roots);

    public static Built Build(GameData gameData)
    {
        var managerObject = new SceneObject("HarvestJobManager");
        var manager = managerObject.AddComponent(new HarvestJobManager { _GameData = gameData });
        var roots = new List<SceneObject> { managerObject, Effects(gameData) };
        var grids = new List<InstancedGridGeneratorIndirect>();
        var configs = new List<FieldConfigSO>();
        var product = Product;
        foreach (var site in GameLayout.Fields)
        {
            var config = Config(site, product);
            var field = new SceneObject(site.Name);
            field.Transform.Position = site.Centre;
            var gateMarker = Node("GatePoint", field, site.Gate - site.Centre);
            grids.Add(field.AddComponent(new InstancedGridGeneratorIndirect { fieldConfig = config, _GameData = gameData, Gate = gateMarker.Transform }));
            configs.Add(config);
            roots.Add(field);
        }
        return new Built(manager, grids, configs, roots);
    }

    // The planting, growth and harvest effects and the pools of models they borrow.
    private static SceneObject Effects(GameData gameData)
    {
        var o = new SceneObject("CropEffects");
        var tags = CropEffectTags.Of(Product.poolTag);
        o.AddComponent(new ObjectPooler
        {
            pools =
            {
                Pool(tags.Model, MeshPrimitives.Cone(0.11f, 0.24f, 5), "#8BD16A"),
                Pool(tags.GrowingLv1, MeshPrimitives.Cone(0.12f, 0.34f, 5), "#6FC04E"),
                Pool(tags.GrowingLv2, MeshPrimitives.Cone(0.13f, 0.46f, 5), "#C9D65A"),
                Pool(tags.Final, MeshPrimitives.Cone(0.14f, 0.56f, 5), "#F2C84B"),
                Pool(tags.Flying, MeshPrimitives.Box(new Vector3(0.12f)), "#F2C84B"),
                Pool(CropEffectTags.ConfettiTag, MeshPrimitives.Box(new Vector3(0.06f)), "#FFE27A"),
            },
        });
        o.AddComponent(new HarvestVisualHandler { _gameData = gameData });
        return o;
    }

    private static ObjectPooler.Pool Pool(string tag, Mesh mesh, string hex)
    {
        var material = new Material(tag, Color.FromHex(hex));
        return new ObjectPooler.Pool(tag, new Template(tag, () =>
        {
            var root = new SceneObject(tag);
            Piece("Model", root, mesh, material, Vector3.Zero);
            return root;
        }), 24);
    }

    private static FieldConfigSO Config(FieldSite site, FieldProductSO product)
    {
        var width = (int)(site.Size.X / CellSpacing);
        var height = (int)(site.Size.Y / CellSpacing);
        var corner = site.Centre - new Vector3(site.Size.X, 0f, site.Size.Y) / 2f + new Vector3(CellSpacing / 2f, 0.06f, CellSpacing / 2f);
        return new FieldConfigSO
        {
            index = site.Index,
            width = width,
            height = height,
            gridSpacing = CellSpacing,
            requiredHarvestAmount = 4,
            fieldOffset = corner,
            createdFieldProduct = product,
            plantedVisual = Visual("Sprout", MeshPrimitives.Cone(0.11f, 0.24f, 5), "#8BD16A"),
            growLv1Visual = Visual("Young wheat", MeshPrimitives.Cone(0.12f, 0.34f, 5), "#6FC04E"),
            growLv2Visual = Visual("Tall wheat", MeshPrimitives.Cone(0.13f, 0.46f, 5), "#C9D65A"),
            waterReadyVisual = Visual("Ripe wheat", MeshPrimitives.Cone(0.14f, 0.56f, 5), "#F2C84B"),
        };
    }

    private static CropVisualConfig Visual(string name, Mesh mesh, string hex) =>
        new() { mesh = mesh, material = new Material(name, Color.FromHex(hex)) };
}
