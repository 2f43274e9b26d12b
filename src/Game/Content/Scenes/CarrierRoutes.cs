using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.Stations;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The carriers' routes, one pair per work field. The press line's input shelf is the first route's
/// stack area for all of them: while the press stands in the scene they work in production mode.
/// Field 0 runs the press line (wheat into the press, and the press's card packs out to the first
/// shop shelf as soon as there are any); field 1 stocks the second shop shelf from the press's card
/// packs; field 2 takes wheat to the truck.
/// </summary>
internal static class CarrierRoutes
{
    public static CarrierAI.AIPath[][] ForWorkFields(ShopSite.Built shop, ProduceSite.Built produce)
    {
        var press = produce.Press;
        var pressShelf = press.shelf;
        var cardPacks = press.storage;
        var truckShelf = produce.Dock.shelf;
        var wheat = produce.WheatStorage;
        var shopShelves = shop.Shelves.shelves[0].Shelf;
        var firstShelf = shopShelves[0];
        var secondShelf = shopShelves[Math.Min(1, shopShelves.Length - 1)];
        var pressLine = pressShelf.ItemsStackArea;

        return new[]
        {
            new[]
            {
                Route(pressLine, wheat, truckShelf, pressShelf),
                Route(cardPacks.ItemsStackArea, cardPacks, firstShelf, firstShelf),
            },
            new[]
            {
                Route(pressLine, cardPacks, secondShelf, secondShelf),
                Route(cardPacks.ItemsStackArea, cardPacks, secondShelf, secondShelf),
            },
            new[]
            {
                Route(pressLine, wheat, truckShelf, truckShelf),
                Route(wheat.ItemsStackArea, wheat, truckShelf, truckShelf),
            },
        };
    }

    private static CarrierAI.AIPath Route(_Template.StackSystem.Scripts.StackArea stack, Storage storage, Shelf shelf, Shelf production) =>
        new() { Stack = stack, Storage = storage, Shelf = shelf, ShelfProduction = production };
}
