using _Project.Scripts.Data;
using _Template.StackSystem.Scripts;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The shop's authored values: what a card pack costs, how card packs lie on a shelf, and the timings of the tables and the register.
/// </summary>
public static class ShopTuning
{
    /// <summary>A card pack sells for 10: two bills per pack at the register.</summary>
    public static ItemData CardPackPrice()
    {
        var data = new ItemData { price = 10 };
        data.OnValidate();
        return data;
    }

    public const int ShelfCapacity = 12;
    public const int WaitingPointsPerShelf = 2;

    /// <summary>A shelf top holds two rows of three, stacked four high.</summary>
    public static ProductStackingFormationData ShelfLayout() =>
        new() { rowCount = 2, rowSpacing = 0.34f, columnCount = 3, columnSpacing = 0.42f, heightGap = 0.22f };

    public const float TableGameDuration = 5f;
    public const int TableMoneyCount = 5;
    public const float TableCleaningDuration = 2f;
    public const int SeatsPerTable = 2;

    public const float RegisterOrderDuration = 1f;
    public const int RegisterQueueLength = 5;

    public const int TrashPoolSize = 4;
}
