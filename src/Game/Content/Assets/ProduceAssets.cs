using _Project.Scripts.Data;
using _Project.Scripts.Game.FarmingSystem;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The goods side of the produce flow: the card-pack product the press makes, the pile layouts and sizes
/// of the wheat storage, the press and the truck dock, and the checks that keep them playable.
/// </summary>
public sealed class ProduceAssets
{
    public const int CardPackPrice = 10;
    public const int StorageCapacity = 27;
    public const int PressShelfCapacity = 12;
    public const int PressOutputCapacity = 18;
    public const int DockShelfCapacity = 16;

    /// <summary>One load: the truck leaves once its bed holds this many.</summary>
    public const int TruckLoad = 8;

    public const float PressMoveTime = 0.9f;
    public const float TruckDriveTime = 3f;

    public static readonly ProductStackingFormationData ShelfLayout = new() { rowCount = 3, rowSpacing = 0.36f, columnCount = 2, columnSpacing = 0.6f, heightGap = 0.32f };
    public static readonly ProductStackingFormationData BedLayout = new() { rowCount = 4, rowSpacing = 0.42f, columnCount = 5, columnSpacing = 0.6f, heightGap = 0.32f };
    public static readonly ProductStackingFormationData MoneyLayout = new() { rowCount = 3, rowSpacing = 0.3f, columnCount = 2, columnSpacing = 0.55f, heightGap = 0.045f };

    private ProduceAssets(FieldProductSO wheat, FieldProductSO cardPack, ItemData wheatItem)
    {
        Wheat = wheat;
        CardPack = cardPack;
        WheatItem = wheatItem;
    }

    public FieldProductSO Wheat { get; }
    public FieldProductSO CardPack { get; }

    /// <summary>The dock shelf's price data: wheat sold by the truck.</summary>
    public ItemData WheatItem { get; }

    public static ProduceAssets Create(FieldProductSO wheat)
    {
        var cardPack = new FieldProductSO
        {
            poolTag = GoodsKinds.CardPackTag,
            price = CardPackPrice,
            stackingFormationData = new ProductStackingFormationData { rowCount = 4, rowSpacing = 0.36f, columnCount = 3, columnSpacing = 0.5f, heightGap = 0.29f },
        };
        var wheatItem = new ItemData { price = wheat.price };
        wheatItem.OnValidate();
        var assets = new ProduceAssets(wheat, cardPack, wheatItem);
        Check(assets);
        return assets;
    }

    /// <summary>Logs every authored value that would break the flow: a free product, or a pile that could never fill a truck.</summary>
    public static bool Check(ProduceAssets assets)
    {
        var problems = new List<string>();
        foreach (var product in new[] { assets.Wheat, assets.CardPack })
        {
            if (product.price <= 0) problems.Add($"{product.poolTag} is priced {product.price}; a sale must pay something");
            if (product.stackingFormationData is not { rowCount: >= 1, columnCount: >= 1 }) problems.Add($"{product.poolTag} has no usable pile layout");
        }
        foreach (var problem in problems) Log.Error("Produce assets: " + problem + ".");
        return problems.Count == 0;
    }
}
