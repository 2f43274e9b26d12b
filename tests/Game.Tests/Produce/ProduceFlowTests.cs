/*
 * Follows goods through the press, the storages and the truck dock, using the shipped product
 * assets and layout. Each flow test builds its stations from templates, spawns them, fills a shelf
 * by hand and runs the host until the stations come to rest or the truck reaches a given state.
 * The expected counts follow from what goes in, what each item becomes and where a full pile or an
 * empty shelf stops the work. Two smaller tests cover the price check and the loading of an older
 * JSON key.
 */
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Produce;

public sealed class ProduceFlowTests : GoodsTestBase
{
    private readonly FieldProductSO _wheat = FieldAssets.Create(new Fieldstand.Game.Content.Art.CropArt()).Wheat;

    /// <summary>
    /// Each read builds a new set around the same wheat object. Keep it in a local where several
    /// stations should share one set; a change made to the wheat shows in the next read.
    /// </summary>
    private ProduceAssets Assets => ProduceAssets.Create(_wheat);

    [Fact]
    public void The_press_turns_each_wheat_on_its_shelf_into_one_card_pack_on_its_storage()
    {
        var assets = Assets;
        // Six wheat go in and the storage takes four packs, so the storage is what stops the
        // press, with two wheat left over.
        var shelf = ShelfTemplate.Build("In", GameLayout.PressMachineInput, GoodsKinds.Wheat, 12, ProduceAssets.ShelfLayout, assets.WheatItem);
        var output = StorageTemplate.Build("Out", GameLayout.PressMachineOutput, GoodsKinds.CardPack, 4, assets.CardPack.stackingFormationData!);
        var press = PressTemplate.Build(assets, shelf, output);
        foreach (var o in new[] { shelf.SceneObject, output.SceneObject, press.SceneObject }) o.Spawn();
        FillPile(shelf.ItemsStackArea, 6);
        Host.Step();
        Assert.True(press.IsWorking);

        Host.RunSeconds(15f);
        // Four packs fill the storage; the press then idles with two wheat waiting, belt still.
        Assert.Equal(4, output.ItemsStackArea.AssetCount);
        Assert.Equal(2, shelf.ItemsStackArea.AssetCount);
        Assert.False(press.IsWorking);
        Assert.All(output.ItemsStackArea.assets, p => Assert.StartsWith(GoodsKinds.CardPackTag, p.SceneObject.Name));

        // Taking one pack frees one place. The press makes just one more, which leaves one wheat,
        // however long the host runs after that.
        output.ItemsStackArea.GetLastAsset(removeFromAssets: true);
        Host.Step();
        Assert.True(press.IsWorking);
        Host.RunSeconds(10f);
        Assert.Equal(4, output.ItemsStackArea.AssetCount);
        Assert.Equal(1, shelf.ItemsStackArea.AssetCount);
    }

    [Fact]
    public void Every_storage_of_a_product_gets_one_item_per_signal_and_ignores_other_products()
    {
        var a = StorageTemplate.Build("A", GameLayout.WheatStorage, GoodsKinds.Wheat, 2, ProduceAssets.ShelfLayout);
        a.SceneObject.AddComponent(new ProductStackArea { storage = a, fieldProduct = _wheat });
        var b = StorageTemplate.Build("B", GameLayout.WheatStorage, GoodsKinds.CardPack, 2, ProduceAssets.ShelfLayout);
        b.SceneObject.AddComponent(new ProductStackArea { storage = b, fieldProduct = Assets.CardPack });
        a.SceneObject.Spawn();
        b.SceneObject.Spawn();

        // The third signal goes past the size of 2 given to the storage and is still stored: that
        // size does not hold back items arriving by signal.
        for (var i = 0; i < 3; i++) Events.OnProductGenerated?.Invoke(_wheat);
        Assert.Equal(3, a.ItemsStackArea.AssetCount);
        Assert.Equal(0, b.ItemsStackArea.AssetCount);
    }

    [Fact]
    public void A_free_product_is_reported_when_the_assets_load()
    {
        Assert.True(ProduceAssets.Check(Assets));
        // Reaches the next check because the new set is built around this same wheat object.
        _wheat.price = 0;
        Assert.False(ProduceAssets.Check(Assets));
        Assert.Contains(Errors, e => e.Contains(GoodsKinds.WheatTag + " is priced 0"));
    }

    [Fact]
    public void The_old_product_key_still_loads_into_the_storage_product()
    {
        var storage = new ProductStackArea();
        // The JSON says "product" while the field is called fieldProduct; saved data with the old
        // key has to keep landing there.
        Fieldstand.Engine.Storage.JsonFieldSerializer.FromJsonOverwrite("{\"product\":{\"poolTag\":\"Old\",\"price\":7}}", storage);
        Assert.Equal("Old", storage.fieldProduct.poolTag);
        Assert.Equal(7, storage.fieldProduct.price);
    }

    [Fact]
    public void The_truck_loads_one_item_per_pause_pays_load_times_price_and_comes_back_empty()
    {
        var assets = Assets;
        var shelf = ShelfTemplate.Build("Dock", GameLayout.TruckShelf, GoodsKinds.Wheat, 30, ProduceAssets.ShelfLayout, assets.WheatItem);
        var money = new SceneObject("Money");
        var dock = TruckDockTemplate.Build(assets, shelf, money);
        foreach (var o in new[] { shelf.SceneObject, money, dock.SceneObject }) o.Spawn();
        var load = ProduceAssets.TruckLoad;
        // Three short of a full load, so the truck has to stop and wait part-way.
        FillPile(shelf.ItemsStackArea, load - 3);

        var labels = new List<string>();
        Host.RunUntil(() => dock.TruckInStation, 400);
        for (var frame = 0; frame < 120; frame++)
        {
            // Notes the label only when it changes, so a text shown for many frames counts once.
            // The list starts empty, so the first text is noted even if blank; the check below
            // leaves blanks out.
            if (labels.LastOrDefault() != dock.shippingProgressText.Value) labels.Add(dock.shippingProgressText.Value);
            Host.Step();
        }
        // The shelf ran dry three short: the truck waits with its partial load.
        Assert.True(dock.TruckInStation);
        Assert.Equal(Enumerable.Range(1, load - 3).Select(i => $"{i}/{load}"), labels.Where(l => l != ""));

        // Three of the five complete the load and send the truck off; the other two stay on the
        // shelf for the next visit.
        FillPile(shelf.ItemsStackArea, 5);
        Host.RunSeconds(0.5f);
        Assert.False(dock.TruckInStation);
        Assert.Equal(2, shelf.ItemsStackArea.AssetCount);
        // One bill is dropped per item loaded, while the sum is the load times the wheat price and
        // not five a bill.
        Assert.Equal(load, dock.moneyArea.collectArea.AssetCount);
        Assert.Equal(load * FieldAssets.WheatPrice, dock.moneyArea.PendingMoney);
        Assert.False(dock.shippingProgressText.SceneObject.ActiveSelf);

        // The load rides away on the bed and is given back when the next cycle begins at the road end.
        Assert.Equal(load, dock.truckStackArea.AssetCount);
        Host.RunUntil(() => dock.truckStackArea.AssetCount == 0, 600);
        // The bed is emptied only far from the bay, more than 20 units along X, so the items do
        // not vanish at the dock.
        Assert.True(dock.truckTransform.Position.X > GameLayout.TruckBay.X + 20f);
        Host.RunUntil(() => dock.TruckInStation, 600);
        Host.RunSeconds(0.5f);
        // The count starts again from an empty bed: the two items left on the shelf give 2, not
        // the full load plus 2.
        Assert.Equal(2, dock.truckStackArea.AssetCount);
        Assert.Equal($"2/{load}", dock.shippingProgressText.Value);
    }
}
