/*
 * Runs one carrier with two possible routes and records which shelf receives goods first. Each
 * case sets whether the production line is active, how many goods wait at each route's source and
 * whether the second route has a plain shelf. The expected target is named by an enum whose values
 * double as shelf indexes.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Template.StackSystem.Scripts;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Agents;

/// <summary>Which of its two routes a carrier takes, and where that route delivers.</summary>
public sealed class CarrierRouteTests : WorkersTestBase
{
    /// <summary>
    /// The first three values must keep the order of the shelves array, because an index found
    /// there is cast straight to this type.
    /// </summary>
    public enum Target { PlainShelf, FirstProductionShelf, SecondProductionShelf, Nowhere }

    private Storage StorageOn(float x) => Place(StorageTemplate.Build("Storage " + x, new Vector3(x, 0f, -4f), GoodsKinds.CardPack, ProduceAssets.StorageCapacity, ShopTuning.ShelfLayout()));

    private Shelf ShelfOn(float x) => Place(CardPackShelfTemplate.Build("Shelf " + x, Parent, new Vector3(x, 0f, 5f), GoodsKinds.CardPack, ShopTuning.CardPackPrice()));

    /// <summary>
    /// With the line on, goods on route 1 win over goods on route 0, and each route delivers to its
    /// production shelf. Route 1 is passed over when it has no plain shelf, even though its
    /// production shelf is set. With the line off only route 0 counts, so goods on route 1 stay
    /// where they are.
    /// </summary>
    public static TheoryData<bool, int, int, bool, Target> Cases() => new()
    {
        // production line on, goods in route 0's storage, goods on route 1's stack, route 1 has a plain shelf, where the goods go
        { false, 3, 3, true, Target.PlainShelf },
        { true, 3, 3, true, Target.SecondProductionShelf },
        { true, 3, 0, true, Target.FirstProductionShelf },
        { true, 0, 3, false, Target.Nowhere },
        { true, 0, 0, true, Target.Nowhere },
        { false, 0, 3, true, Target.Nowhere },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCarrierTakesTheRouteItsModeAndGoodsChoose(bool productionOn, int firstGoods, int secondGoods, bool secondHasShelf, Target expected)
    {
        var first = StorageOn(-8f);
        var second = StorageOn(-3f);
        var line = new Fieldstand.Engine.Scenes.SceneObject("PressLine").AddComponent<StackArea>();
        Place(line);
        // The active flag of route 0's stack object stands for production being on or off; the
        // stack itself is left empty.
        line.SceneObject.SetActive(productionOn);
        var shelves = new[] { ShelfOn(-6f), ShelfOn(0f), ShelfOn(6f) };
        FillPile(first.ItemsStackArea, firstGoods);
        FillPile(second.ItemsStackArea, secondGoods);
        var routes = new[]
        {
            new CarrierAI.AIPath { Stack = line, Storage = first, Shelf = shelves[0], ShelfProduction = shelves[1] },
            new CarrierAI.AIPath { Stack = second.ItemsStackArea, Storage = second, Shelf = secondHasShelf ? shelves[0] : null!, ShelfProduction = shelves[2] },
        };
        // One worker is allowed from the start, so the carrier is at work without an upgrade being
        // bought.
        SetValues(0, UpgradeType.WorkerCount, 1f);
        var carrier = Carrier(0, new Vector3(-5f, 0f, 0f), routes);
        Workers(new[] { new CarrierAIHolder { carriers = new[] { carrier } } });

        // The first delivery shows the route chosen; later rounds may take the other one.
        var firstStocked = Target.Nowhere;
        // The result of RunUntil is ignored on purpose: in the Nowhere cases the condition never
        // holds, and the 1200 frames simply run out.
        Host.RunUntil(() =>
        {
            var index = Array.FindIndex(shelves, s => s.ItemsStackArea.AssetCount > 0);
            if (index >= 0) firstStocked = (Target)index;
            return index >= 0;
        }, 60 * 20);

        Assert.Equal(expected, firstStocked);
    }
}
