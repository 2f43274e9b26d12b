/*
 * Exercises a single card-pack shelf from both sides: customers take goods from its pile, while
 * the farmer or a carrier puts goods on it. Each test builds its shelf, fills piles and stacks
 * directly, brings characters in and then runs game time, because goods move one by one over
 * several frames. The checks compare the pile's count with the characters' stacks, so an item lost
 * or handed over twice would show.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Shop;

public sealed class ShelfTests : StationsTestBase
{
    private Shelf BuildShelf(int points = 2) =>
        Place(CardPackShelfTemplate.Build("Shelf", Parent, Vector3.Zero, GoodsKinds.CardPack, ShopTuning.CardPackPrice(), points));

    /// <summary>
    /// Steps the game until the customer holds at least the given number of items and returns the
    /// game time at that moment, so two calls in a row can be subtracted to measure a gap. It fails
    /// the test if the limit is reached first.
    /// </summary>
    private float RunUntilServed(CustomerAI customer, int items)
    {
        Assert.True(Host.RunUntil(() => customer.StackController.Count >= items, 600));
        return Time.TimeSinceStart;
    }

    [Fact]
    public void APointKnowsItsShelfAndReservingItByCallChangesNothing()
    {
        var shelf = BuildShelf();
        var point = shelf.GetAvailablePoint()!;
        Assert.Same(shelf, point.Shelf);

        point.Reserve();
        // Reserve leaves the flag alone, so the shelf still offers this point; only setting
        // IsReserved directly takes it out of the choice.
        Assert.False(point.IsReserved);
        Assert.Same(point, shelf.GetAvailablePoint());

        var other = BuildShelf(1);
        point.Initialize(other);
        Assert.Same(other, point.Shelf);
    }

    [Fact]
    public void TwoCustomersAreServedInTheOrderTheyArrivedTheSecondAtLeastAFractionOfASecondLater()
    {
        var shelf = BuildShelf();
        FillPile(shelf.ItemsStackArea, 6);
        var first = Customer(new Vector3(-1f, 0f, -1.3f), capacity: 2);
        var second = Customer(new Vector3(1f, 0f, -1.3f), capacity: 2);
        Arrive(shelf, first);
        Arrive(shelf, second);

        var firstStarted = RunUntilServed(first, 1);
        // The second customer must still be empty-handed when the first gets an item, which proves
        // the order as well as the gap measured below.
        Assert.Equal(0, second.StackController.Count);
        var secondStarted = RunUntilServed(second, 1);
        Host.RunSeconds(1f);

        // The lower bound is 0.3 s less a millisecond for float rounding; the upper one adds two
        // and a half frames of 1/60 s, about 0.342 s, since serving can only start on a frame.
        Assert.InRange(secondStarted - firstStarted, 0.3f - 1e-3f, 0.3f + 2.5f / 60f);
        Assert.Equal(2, first.StackController.Count);
        Assert.Equal(2, second.StackController.Count);
        Assert.Equal(2, shelf.ItemsStackArea.AssetCount);
        Assert.True(first.animator.GetTrigger("Carry") && second.animator.GetTrigger("Carry"));
    }

    [Fact]
    public void ACustomerWaitingAtAnEmptyShelfIsServedOnceGoodsArrive()
    {
        var shelf = BuildShelf();
        var customer = Customer(new Vector3(0f, 0f, -1.3f), capacity: 3);
        Arrive(shelf, customer);
        Host.RunSeconds(1f);
        Assert.Equal(0, customer.StackController.Count);

        // The customer has already waited a second with nothing to take. One pack and then four
        // arrive, five in all; it takes three, its capacity, and two stay on the shelf.
        FillPile(shelf.ItemsStackArea, 1);
        RunUntilServed(customer, 1);
        FillPile(shelf.ItemsStackArea, 4);
        Host.RunSeconds(1f);

        Assert.Equal(3, customer.StackController.Count);
        Assert.Equal(2, shelf.ItemsStackArea.AssetCount);
    }

    public static TheoryData<string> GoneCustomers => new() { "stack already full", "left its point", "destroyed" };

    [Theory]
    [MemberData(nameof(GoneCustomers))]
    public void AShelfHandsNothingToACustomerThatIsFullOrGone(string how)
    {
        var shelf = BuildShelf();
        FillPile(shelf.ItemsStackArea, 5);
        // A capacity of 0 makes the stack full from the start, so this case never waits for a
        // first item. The others get room for all five packs, so only their going can end the
        // serving early.
        var customer = Customer(new Vector3(0f, 0f, -1.3f), capacity: how == "stack already full" ? 0 : 5);
        Arrive(shelf, customer);
        var handed = 0;
        if (how != "stack already full")
        {
            RunUntilServed(customer, 1);
            // Read before the customer goes, while the serving is under way. If one pack was
            // handed over, four must still be on the shelf a second later.
            handed = customer.StackController.Count;
            if (how == "left its point") customer.ClearWaitingPoint();
            else SceneObject.Destroy(customer.SceneObject);
        }
        Host.RunSeconds(1f);

        Assert.Equal(5 - handed, shelf.ItemsStackArea.AssetCount);
        // A destroyed customer's stack is not looked at again; for that case the shelf's count
        // alone shows that serving stopped.
        if (how != "destroyed") Assert.Equal(handed, customer.StackController.Count);
    }

    [Fact]
    public void TheFarmerStocksOnlyGoodsOfTheShelfsKindAndLeavingStopsTheTransfer()
    {
        var shelf = BuildShelf();
        var entered = 0;
        shelf.triggerEnter = new EventScripts.GameAssets.GameEvents.VoidEvent();
        shelf.triggerEnter.AddListener(() => entered++);
        var farmer = Farmer(new Vector3(0f, 0f, 6f), capacity: 8);
        Fill(farmer.StackController, Pack, 2, Pooler);
        Fill(farmer.StackController, Wheat, 1, Pooler);
        Fill(farmer.StackController, Pack, 3, Pooler);

        Teleport(farmer, new Vector3(0f, 0f, 1f));
        // Long enough for the first packs to move but too short for all five, with a pause of 0.05
        // s between items. The range of 1 to 4 below confirms that the farmer left in the middle
        // of the transfer.
        Host.RunSeconds(0.08f);
        Teleport(farmer, new Vector3(0f, 0f, 6f));
        var movedBeforeLeaving = shelf.ItemsStackArea.AssetCount;
        // Half a second would be ample for the remaining packs, so an unchanged count means
        // leaving really ended the transfer.
        Host.RunSeconds(0.5f);
        Assert.InRange(movedBeforeLeaving, 1, 4);
        Assert.Equal(movedBeforeLeaving, shelf.ItemsStackArea.AssetCount);

        // A customer stepping in and out while the farmer stocks changes nothing for the farmer.
        var passerBy = Customer(new Vector3(6f, 0f, 6f), capacity: 2);
        Teleport(passerBy, new Vector3(0.7f, 0f, 1f));
        Teleport(farmer, new Vector3(0f, 0f, 1f));
        passerBy.Transform.Position = new Vector3(6f, 0f, 6f);
        Host.Step();
        // At most four packs means the farmer's stocking is still unfinished when the customer has
        // gone, so the final count of five depends on it carrying on.
        Assert.InRange(shelf.ItemsStackArea.AssetCount, movedBeforeLeaving, 4);
        Host.RunSeconds(1f);
        Assert.Equal(5, shelf.ItemsStackArea.AssetCount);
        // The wheat lay between the packs in the stack, so the transfer has to reach past it to
        // the packs on its other side and leave it behind.
        Assert.Equal(new[] { Wheat }, farmer.StackController.Elements.Select(e => e.tag));
        // The farmer walked in twice; the customer's visit in between must not raise the event.
        Assert.Equal(2, entered);
    }

    [Fact]
    public void ACarrierIsToldItIsDoneRightAfterItsLastItemOfTheKind()
    {
        var shelf = BuildShelf();
        var carrier = Carrier(new Vector3(0f, 0f, 1f), capacity: 5);
        Fill(carrier.StackController, Pack, 2, Pooler);
        Fill(carrier.StackController, Wheat, 1, Pooler);
        Fill(carrier.StackController, Pack, 1, Pooler);
        var done = -1;
        // The callback records how many packs lie on the shelf when it runs. It would stay -1 if
        // never called, and 3 shows that the last pack was already counted by then.
        shelf.TakeAssets(carrier, () => done = shelf.ItemsStackArea.AssetCount);
        Host.RunSeconds(1f);
        // Done once no pack is left, though the wheat is still carried.
        Assert.Equal(3, done);
        Assert.Equal(new[] { Wheat }, carrier.StackController.Elements.Select(e => e.tag));

        var idle = Carrier(new Vector3(0f, 0f, 1f), capacity: 5);
        var calledAtOnce = false;
        shelf.TakeAssets(idle, () => calledAtOnce = true);
        // No frame is stepped in between, so with nothing to hand over the callback has to run
        // inside TakeAssets itself.
        Assert.True(calledAtOnce);
    }
}
