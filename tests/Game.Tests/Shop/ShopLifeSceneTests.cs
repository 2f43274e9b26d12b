using Fieldstand.Engine.Diagnostics;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>The shop lives: customers walk in, buy the packs the farmer stocked, pay at the register and leave.</summary>
public sealed class ShopLifeSceneTests : ShopSceneTestBase
{
    [Fact]
    public void CustomersBuyTheStockedPacksPayAtTheRegisterAndLeaveWithThem()
    {
        StartWithShopOpen();
        PressMakes(ProduceAssets.PressOutputCapacity);
        var packsBefore = PooledObjects(GoodsKinds.CardPackTag);
        var trashBefore = PooledObjects(GoodsKinds.TrashTag);
        var bought = 0;
        var seen = new HashSet<object>();
        var register = Register;
        register.OnPaymentComplete += c => bought += c.StackController.Count;
        StockCardPackShelves();
        Assert.True(CardPackStorage.ItemsStackArea.IsEmpty() || CardPackShelves.All(s => s.ItemsStackArea.IsFull()), "the farmer stopped stocking early");
        for (var frame = 0; frame < 5 * 60 * 60; frame++)
        {
            foreach (var c in LiveCustomers) seen.Add(c);
            Host.Step();
        }

        // Every pack the farmer stocked is sold in the five minutes, but for those on the last buyers
        // still waiting at a shelf for the rest of their stack.
        Assert.True(seen.Count >= 4, $"only {seen.Count} customers came in five minutes");
        Assert.True(CardPackShelves.All(s => s.ItemsStackArea.IsEmpty()));
        var waiting = LiveCustomers.Sum(c => c.StackController.Count);
        Assert.Equal(ProduceAssets.PressOutputCapacity, bought + waiting);
        Assert.True(bought >= ProduceAssets.PressOutputCapacity / 2, $"only {bought} packs were paid for");
        var packPrice = ShopTuning.CardPackPrice().price;
        var registerPile = register.moneyArea;
        Assert.Equal(bought * packPrice, registerPile.PendingMoney);
        Assert.Equal(packsBefore - bought, PooledObjects(GoodsKinds.CardPackTag));
        Assert.True(PooledObjects(GoodsKinds.TrashTag) >= trashBefore);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
    }
}
