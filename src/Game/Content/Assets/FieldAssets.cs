using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Template.StackSystem.Scripts;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Assets;

/// <summary>The wheat product and one field configuration per field of the layout, cut into cells of <see cref="GridSpacing"/>.</summary>
public sealed class FieldAssets
{
    public const string WheatPoolTag = "Product_Wheat";
    public const float GridSpacing = 0.5f;
    public const float CropHeight = 0.04f;
    public const int WheatPrice = 5;
    public static readonly int[] HarvestPerProduct = { 3, 4, 5 };

    // A crop keeps its full clump while its cell is at least this share of the view's height (about 43 pixels
    // of a 960-pixel window), the medium clump down to the second (about 20 pixels), the light one down to the
    // third (about 13 pixels); smaller, the far one.
    public const float FullDetailMinScreenSize = 0.045f;
    public const float MediumDetailMinScreenSize = 0.021f;
    public const float LightDetailMinScreenSize = 0.014f;

    /// <summary>The levels of detail of every field, and of the effect models seen as large as a cell's crop.</summary>
    public static float[] DetailMinScreenSizes() => [FullDetailMinScreenSize, MediumDetailMinScreenSize, LightDetailMinScreenSize];

    private FieldAssets(FieldProductSO wheat, FieldConfigSO[] fields)
    {
        Wheat = wheat;
        Fields = fields;
    }

    public FieldProductSO Wheat { get; }

    /// <summary>By field index, as the layout lists them.</summary>
    public IReadOnlyList<FieldConfigSO> Fields { get; }

    public static FieldAssets Create(CropArt art)
    {
        var wheat = new FieldProductSO
        {
            poolTag = WheatPoolTag,
            price = WheatPrice,
            stackingFormationData = new ProductStackingFormationData { rowCount = 4, rowSpacing = 0.36f, columnCount = 3, columnSpacing = 0.58f, heightGap = 0.32f },
        };
        var fields = GameLayout.Fields.Select(site => Field(site, wheat, art)).ToArray();
        return new FieldAssets(wheat, fields);
    }

    private static FieldConfigSO Field(FieldSite site, FieldProductSO product, CropArt art)
    {
        var width = (int)MathF.Round(site.Size.X / GridSpacing);
        var height = (int)MathF.Round(site.Size.Y / GridSpacing);
        var corner = site.Centre - new Vector3(site.Size.X, 0, site.Size.Y) * 0.5f;
        return new FieldConfigSO
        {
            index = site.Index,
            width = width,
            height = height,
            gridSpacing = GridSpacing,
            requiredHarvestAmount = HarvestPerProduct[site.Index % HarvestPerProduct.Length],
            baseRotation = Vector3.Zero,
            fieldOffset = new Vector3(corner.X + GridSpacing * 0.5f, CropHeight, corner.Z + GridSpacing * 0.5f),
            createdFieldProduct = product,
            emptyVisual = Visual(art.Sprout, art.LighterSprout, site, "empty"),
            plantedVisual = Visual(art.Sprout, art.LighterSprout, site, "planted"),
            growLv1Visual = Visual(art.Young, art.LighterYoung, site, "young"),
            growLv2Visual = Visual(art.Tall, art.LighterTall, site, "tall"),
            waterReadyVisual = Visual(art.Ripe, art.LighterRipe, site, "ripe"),
            detailLevels = new CropDetailLevels { minScreenSizes = DetailMinScreenSizes() },
        };
    }

    private static CropVisualConfig Visual(Fieldstand.Engine.Rendering.Mesh mesh, Fieldstand.Engine.Rendering.Mesh[] lighter, FieldSite site, string stage) =>
        new() { mesh = mesh, lighterMeshes = lighter, material = FieldMaterial(site.Name + " " + stage) };

    private static Fieldstand.Engine.Rendering.Material FieldMaterial(string name)
    {
        var material = CropArt.CropMaterial(name);
        material.InstanceBufferId = InstancedGridGeneratorIndirect.MatrixBuffer;
        return material;
    }
}
