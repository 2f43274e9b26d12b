/*
 * Plays one delivery from field to payment in the booted game. BootAndHarvest fills the wheat
 * storage, a loop ferries carried stacks to the dock shelf until the truck has left, and a walk
 * over the money collects the pay. The payment must then agree in the currency data, the HUD text
 * and the save file.
 */
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Produce;

/// <summary>The produce road in the real game: harvest, carry wheat to the truck, get paid by walking over the money.</summary>
public sealed class ProduceSceneTests : ProduceSceneTestBase
{
    private int Money => Content.Assets.GameData.GetCurrency(CurrencyType.Money);

    /// <summary>
    /// Parses the file on disk, not the live data, so it shows the payment was written out; Single
    /// throws if the money entry is missing or doubled.
    /// </summary>
    private int SavedMoney()
    {
        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SaveFile));
        var entries = save.RootElement.GetProperty("currencyData").GetProperty("currencyList");
        return entries.EnumerateArray().Single(e => e.GetProperty("currencyType").GetInt32() == (int)CurrencyType.Money).GetProperty("amount").GetInt32();
    }

    [Fact]
    public void HarvestedWheatCarriedToTheTruckPaysItsLoadOnceCollected()
    {
        BootAndHarvest();
        var hud = UiRoot.GamePanel;
        var load = ProduceAssets.TruckLoad;
        var stored = WheatStorage.ItemsStackArea.AssetCount;
        Assert.True(stored >= load, $"the harvest stored {stored} wheat");

        var stack = Player.StackController;
        // The truck's departure ends the loop, since a load may take several trips; the second
        // after each drop lets the dock react before the next check.
        while (Dock.TruckInStation)
        {
            ToWheatStorage(() => stack.IsFull());
            Assert.True(stack.Count > 0);
            ToDockShelf(() => stack.IsEmpty());
            Host.RunSeconds(1f);
        }
        Assert.Equal(load, Dock.truckStackArea.AssetCount);

        var before = Money;
        var shownBefore = int.Parse(hud.moneyText.Value);
        var moneySpot = TruckMoney;
        // The spot holds one item per wheat loaded, which is why the expected pay below is the
        // load times the wheat price.
        Assert.Equal(load, moneySpot.collectArea.AssetCount);
        WalkTo(() => moneySpot.collectArea.IsEmpty(), GameLayout.TruckMoney);
        // The walk ends as soon as the area is empty, so the HUD and the save get two more seconds
        // to catch up.
        Host.RunSeconds(2f);

        var price = load * FieldAssets.WheatPrice;
        Assert.Equal(before + price, Money);
        Assert.Equal(shownBefore + price, int.Parse(hud.moneyText.Value));
        Assert.Equal(Money, SavedMoney());
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
    }
}
