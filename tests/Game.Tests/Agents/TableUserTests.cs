/*
 * Follows customers who use the table, from claiming a seat to playing and leaving. One test
 * brings in two users in turn and checks the table and seats at each stage; the other blocks the
 * seats by hand and releases one to see who takes it.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.Stations;

namespace Fieldstand.Game.Tests.Agents;

public sealed class TableUserTests : AgentsTestBase
{
    [Fact]
    public void TwoUsersSitFacingTheTablePlayOnceBothAreSeatedAndLeaveItDirty()
    {
        var shop = BuildShop();
        var first = Arrive(shop, CustomerBehaviourType.UseTable);
        Host.RunFrames(2);
        var firstSeat = first.GetCurrentSeat()!;
        // The claim is already there two frames after arrival; sitting down is a separate flag,
        // waited for next.
        Assert.True(firstSeat.IsReserved);
        Assert.True(Host.RunUntil(() => firstSeat.IsOccupied, 900), "the first never sat down");
        Host.RunFrames(20);

        // Seated alone: on the seat, facing the table, sitting; the game waits for the second.
        Assert.True(Vector3.Distance(first.Transform.Position, firstSeat.Position) < 1e-3f);
        // Height is dropped so that only the heading counts. Both vectors have unit length, so a
        // dot product above 0.99 means within about 8 degrees.
        var toTable = Vector3.Normalize((shop.Table.Transform.Position - first.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(first.Transform.Forward, toTable) > 0.99f);
        Assert.Equal("Sit", BaseState(first));
        Assert.False(shop.Table.GameInProgress);
        // Passes if the obstacle is either inactive or not carving.
        Assert.False(firstSeat.obstacle.IsActiveAndEnabled && firstSeat.obstacle.Carve);

        var second = Arrive(shop, CustomerBehaviourType.UseTable);
        Assert.True(Host.RunUntil(() => shop.Table.GameInProgress, 900), "the game never started");
        Host.RunFrames(20);
        Assert.Equal("Play", BaseState(first));
        Assert.Equal("Play", BaseState(second));
        Assert.Contains(Logs.Lines, l => l.Message == "<color=#FF00FF>Customer '" + second.SceneObject.Name + "' is now Playing!</color>");

        Assert.True(Host.RunUntil(() => !shop.Table.GameInProgress, 600));
        Assert.Equal(TableState.Dirty, shop.Table.state);
        Assert.All(shop.Table.seats, s => Assert.True(s.IsFree));
        Assert.True(Host.RunUntil(() => !first.IsAlive && !second.IsAlive, 1800), "they never left");
        Assert.Equal(0, first.MoneyCount);
        Assert.Equal(shop.Table.moneyCount * 5, shop.Table.moneyArea.PendingMoney);
    }

    [Fact]
    public void WithNoFreeSeatAUserWaitsAndTakesTheFirstSeatThatFrees()
    {
        var shop = BuildShop();
        foreach (var seat in shop.Table.seats) seat.IsReserved = true;
        var user = Arrive(shop, CustomerBehaviourType.UseTable);
        Host.RunSeconds(2f);
        Assert.Null(user.GetCurrentSeat());

        // Frees seat 1 rather than seat 0, so a user that simply took the first in the list would
        // fail.
        shop.Table.seats[1].IsReserved = false;
        Host.RunFrames(2);
        Assert.Same(shop.Table.seats[1], user.GetCurrentSeat());
    }
}
