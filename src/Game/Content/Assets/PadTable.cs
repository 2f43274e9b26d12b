namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// Prices and pacing of the shop's pay pads; the field extensions' prices stand in the layout beside their
/// pads. The first shop pad costs a little more than the starting money, and one truck load of wheat pays the
/// rest; later pads roughly double. Every pad pays out over two seconds of ticks a tenth of a second apart,
/// after a one-second wait, which gives at least one money a tick.
/// </summary>
public static class PadTable
{
    public const float TickSeconds = 0.1f;
    public const float SpendingSeconds = 2f;
    public const float WaitBeforeSpending = 1f;

    /// <summary>The shop areas' prices, in unlock order.</summary>
    public static readonly int[] ShopAreaPrices = { 120, 400, 900 };

    /// <summary>The names shown over each shop area once it is open.</summary>
    public static readonly string[] ShopAreaNames = { "Card Shop", "Play Corner", "More Shelves" };
}
