/*
 * Runs pack-buying customers through a simulated shop and checks that they are served, pay and
 * leave. Each test builds a shop, stocks the shelf pile, sends buyers in with Arrive, then steps
 * the host until a condition holds or a frame limit runs out. Results are read from the shop's
 * counters, the buyer's state and the log, which LineIndex searches to prove the order of states.
 */
using _Project.Scripts.Game.AISystem.Customer;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Agents;

public sealed class PackBuyerTests : AgentsTestBase
{
    /// <summary>
    /// Compares whole messages and returns an index into the full log, not one relative to from, so
    /// a result can serve as the next start. Returns -1 if nothing matches.
    /// </summary>
    private int LineIndex(string text, int from = 0)
    {
        var lines = Logs.Lines;
        for (var i = from; i < lines.Count; i++)
            if (lines[i].Message == text) return i;
        return -1;
    }

    /// <summary>
    /// Walks depth first, each parent before its children, leaving out the root itself. It is lazy,
    /// so copy the result before the tree changes.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(Fieldstand.Engine.Scenes.Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            yield return child.SceneObject;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    [Fact]
    public void ABuyerIsServedToFullQueuesPaysItsPacksAndLeavesWithThem()
    {
        var shop = BuildShop();
        FillPile(shop.Shelf.ItemsStackArea, 5);
        var buyer = Arrive(shop, CustomerBehaviourType.BuyPack);
        var carried = new List<SceneObject>();

        Assert.True(Host.RunUntil(() => buyer.StackController.IsFull(), 900), "never served to full");
        // Copied while the packs still hang under the buyer, because they must be checked after it
        // is gone.
        carried.AddRange(Descendants(buyer.Transform).Where(o => o.Name.StartsWith(Pack)));
        Assert.Equal(2, shop.Shelf.ItemsStackArea.AssetCount);
        var packs = AgentTuning.PacksPerCustomer;
        var price = ShopTuning.CardPackPrice();
        // The buyer's count follows moneyCount per pack, while the register's pending money below
        // follows price per pack; the two need not be equal.
        Assert.Equal(price.moneyCount * packs, buyer.MoneyCount);

        Assert.True(Host.RunUntil(() => !buyer.IsAlive, 2400), "never left");
        Assert.Equal(packs * price.price, shop.Register.moneyArea.PendingMoney);
        Assert.Equal(0, shop.Manager.PackBuyerCustomerCount);
        Assert.All(shop.Shelf.waitingPoints, p => Assert.True(p.IsFree));
        Assert.Equal(packs, carried.Count);
        Host.RunFrames(2);
        Assert.All(carried, pack => Assert.False(pack.IsAlive));

        // The states in their order, each once.
        var road = new[] { "Shelf: Enter ShelfSelection", "Shelf: Enter PickCardPack", "Change to QUEUE", "<color=#FF00FF>This customer is in payment</color>", "Shelf: Enter Pay", "Shelf: Enter ShelfLeaving" };
        var at = 0;
        foreach (var step in road)
        {
            // A missing step gives -1, which is below at even when at is 0, so one comparison
            // catches both a missing and a misplaced step.
            var found = LineIndex(step, at);
            Assert.True(found >= at, $"'{step}' missing or out of order");
            at = found;
        }
    }

    [Fact]
    public void WithoutACashierBuyersQueueAndStayCountedSoTheManagerStopsSendingMore()
    {
        var shop = BuildShop(clerk: false);
        // Every buyer must fill its stack, so the pile needs at least QueuePoints times the packs
        // one buyer takes.
        FillPile(shop.Shelf.ItemsStackArea, 9);
        var buyers = new List<CustomerAI>();
        for (var i = 0; i < QueuePoints; i++)
        {
            buyers.Add(Arrive(shop, CustomerBehaviourType.BuyPack));
            Host.RunSeconds(3f);
        }
        Host.RunSeconds(10f);

        Assert.All(buyers, b => Assert.True(b.IsAlive && b.StackController.IsFull()));
        Assert.Equal(QueuePoints, shop.Register.QueueCount);
        Assert.Equal(QueuePoints, shop.Manager.PackBuyerCustomerCount);
        Assert.Equal(0, shop.Register.moneyArea.PendingMoney);
    }

    [Fact]
    public void TheNextBuyerWalksUpToPayCarryingAndStandsOnlyAtItsPoint()
    {
        var shop = BuildShop();
        FillPile(shop.Shelf.ItemsStackArea, 6);
        var first = Arrive(shop, CustomerBehaviourType.BuyPack);
        Host.RunSeconds(0.5f);
        var second = Arrive(shop, CustomerBehaviourType.BuyPack);
        var servingSecond = false;
        // The |= latches the flag, so a later payment by someone else cannot clear it.
        shop.Register.OnPaymentStart += c => servingSecond |= c == second;

        Assert.True(Host.RunUntil(() => servingSecond, 2400), "the second buyer was never served");
        var walkingFrames = 0;
        for (var f = 0; f < 240 && second.IsAlive; f++)
        {
            Host.Step();
            // Judges only real walking: the first three frames, frames with a path pending and
            // those within 0.3 of the goal are skipped.
            if (f < 3 || second.GetAgent().RemainingDistance <= 0.3f || second.GetAgent().PathPending) continue;
            walkingFrames++;
            Assert.Equal("Carry", BaseState(second));
        }
        // Without this floor the loop could pass with every frame skipped and no animation state
        // checked.
        Assert.True(walkingFrames > 10, $"the second buyer was already at its point ({walkingFrames} walking frames)");
        Assert.True(Host.RunUntil(() => !second.IsAlive, 1200));
        Assert.Equal(2 * AgentTuning.PacksPerCustomer * ShopTuning.CardPackPrice().price, shop.Register.moneyArea.PendingMoney);
        Assert.False(first.IsAlive);
    }

    // A slow frame can carry a buyer from beyond its queue distance to within the register's in
    // one walk; it must still be listening when the register calls it, or it would pay without
    // ever leaving and hold a queue place for good.
    [Theory]
    [InlineData(60f)]
    [InlineData(17f)]
    [InlineData(16.5f)]
    [InlineData(14.5f)]
    public void ABuyerReachingAnIdleRegisterInOneLongFrameIsServedAndLeaves(float framesPerSecond)
    {
        Host.FrameStep = 1f / framesPerSecond;
        var shop = BuildShop();
        FillPile(shop.Shelf.ItemsStackArea, 5);
        var buyer = Arrive(shop, CustomerBehaviourType.BuyPack);

        // The limit scales with the frame rate, giving each case 60 simulated seconds: 3600 frames
        // at 60, but 870 at 14.5.
        Assert.True(Host.RunUntil(() => !buyer.IsAlive, (int)(60 * framesPerSecond)), "the buyer paid and stayed");
        Assert.Equal(0, shop.Manager.PackBuyerCustomerCount);
        Assert.Equal(AgentTuning.PacksPerCustomer * ShopTuning.CardPackPrice().price, shop.Register.moneyArea.PendingMoney);
    }
}
