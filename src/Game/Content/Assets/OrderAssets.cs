using _Project.Scripts.Game.OrderSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Game.Content.Art;

namespace Fieldstand.Game.Content.Assets;

/// <summary>The orders the order manager draws from: money requests from small to large, each with its icon.</summary>
public static class OrderAssets
{
    public static OrderData[] Create()
    {
        var icons = ProgressIcons.Shared;
        return
        [
            Order("Flour", 60, icons.Sack),
            Order("Packs", 120, icons.Cards),
            Order("Water", 180, icons.Barrel),
            Order("Crates", 250, icons.Crate),
            Order("Stars", 400, icons.Star),
        ];
    }

    private static OrderData Order(string name, int amount, Fieldstand.Engine.Rendering.Sprite icon) =>
        new() { orderName = name, requiredAmount = amount, currencyType = CurrencyType.Money, icon = icon };
}
