/*
 * Follows a table through its round: seats fill, a game runs for about five seconds, the table
 * turns dirty and pays out, and a cleaning of about two seconds makes it available again. Players
 * are seated by hand with Sit, which stands in for a customer's arrival, while DirtyTable plays a
 * whole game to give the cleaning tests their start. Cleaning begins when the farmer is moved to
 * the table's edge or when a cleaner is announced by call. The last test checks how the manager
 * chooses among several tables.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Customer;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Shop;

public sealed class TableTests : StationsTestBase
{
    private static readonly Vector3 AtTable = new(0f, 0f, -1.2f);
    private static readonly Vector3 Away = new(0f, 0f, 8f);

    private Table BuildTable() => Place(TableTemplate.Build("Table", Parent, Vector3.Zero));

    /// <summary>
    /// Seats a customer without any walking. The seat has to be marked occupied before
    /// CheckAndStartGame, because the second sitter's call is the one that starts the game, and it
    /// does so before returning. The table must still have a free seat, as GetFreeSeat gives null
    /// otherwise.
    /// </summary>
    private static Seat Sit(Table table, CustomerAI customer)
    {
        var seat = table.GetFreeSeat()!;
        customer.SetSeat(seat);
        seat.IsOccupied = true;
        table.CheckAndStartGame();
        return seat;
    }

    /// <summary>
    /// Reaches the dirty state by playing a real game, so the trash, the money and the bars are as
    /// the table itself leaves them. The 600 frames are an upper limit; running out of them fails
    /// the assertion here rather than later in the calling test.
    /// </summary>
    private Table DirtyTable()
    {
        var table = BuildTable();
        var players = new[] { Customer(new Vector3(-1.2f, 0f, 0f), 0), Customer(new Vector3(1.2f, 0f, 0f), 0) };
        // The players get up when the game is over, as table users do.
        table.OnPlayingIsOver += () => Array.ForEach(players, p => p.ClearSeat());
        Array.ForEach(players, p => Sit(table, p));
        Assert.True(Host.RunUntil(() => table.state == TableState.Dirty, 600));
        return table;
    }

    [Fact]
    public void ReservingASeatByCallLeavesItFree()
    {
        var table = BuildTable();
        var seat = table.GetFreeSeat()!;
        // ReserveSeat leaves the flag unset, so the next search returns the same seat. Setting
        // IsReserved directly, as the manager test below does, is what makes a search pass the
        // seat over.
        seat.ReserveSeat();
        Assert.False(seat.IsReserved);
        Assert.Same(seat, table.GetFreeSeat());
    }

    [Fact]
    public void PlayersSeatedAtATableThatDoesNotStandStartTheirGameOnceItStands()
    {
        var table = BuildTable();
        var sat = 0;
        table.OnAllCustomersSit += () => sat++;
        // Switched off before anyone sits, so the second Sit cannot start the game, and a second
        // of running does not either.
        table.SceneObject.SetActive(false);
        Sit(table, Customer(new Vector3(-1.2f, 0f, 0f), 0));
        Sit(table, Customer(new Vector3(1.2f, 0f, 0f), 0));
        Host.RunSeconds(1f);
        Assert.Equal((0, false), (sat, table.GameInProgress));

        // No frame runs between this call and the assertion, so the game has to start within the
        // activation itself, and the event has to be raised exactly once.
        table.SceneObject.SetActive(true);

        Assert.Equal((1, true), (sat, table.GameInProgress));
        Assert.True(Host.RunUntil(() => table.state == TableState.Dirty, 6 * 60));
    }

    [Fact]
    public void TheSecondSitterStartsTheGameWithinItsOwnCallAndTheGameEndsDirtyWithItsMoney()
    {
        var table = BuildTable();
        var sat = 0;
        var over = 0;
        table.OnAllCustomersSit += () => sat++;
        table.OnPlayingIsOver += () => over++;
        var first = Sit(table, Customer(new Vector3(-1.2f, 0f, 0f), 0));
        Assert.Equal(0, sat);
        // The first sitter already switches off the obstacle of his seat, though the game still
        // waits for a second player.
        Assert.False(first.obstacle.Enabled);

        Sit(table, Customer(new Vector3(1.2f, 0f, 0f), 0));
        Assert.Equal(1, sat);
        Assert.True(table.GameInProgress);
        Assert.True(Logs.Contains("Table Table - Game started!"));
        Assert.Null(table.GetFreeSeat());

        // The two runs bracket the end of the game: at 4.9 seconds the bar is nearly full and
        // nothing is over, at 5.1 seconds the game has ended.
        Host.RunSeconds(4.9f);
        Assert.Equal(0, over);
        Assert.True(table.playingProgressImage.Progress is > 0.9f and < 1f);
        Host.RunSeconds(0.2f);

        Assert.Equal(1, over);
        Assert.Equal(TableState.Dirty, table.state);
        // Five bills lie on the pile and stand for 25 in money, five to a bill.
        Assert.Equal(5, table.moneyArea.collectArea.AssetCount);
        Assert.Equal(25, table.moneyArea.PendingMoney);
        Assert.False(table.cleanTable.ActiveSelf);
        Assert.True(table.dirtyTable.ActiveSelf);
        Assert.True(table.cleaningProgressImage.SceneObject.ActiveSelf);
        Assert.Equal(0f, table.cleaningProgressImage.Progress);
        Assert.False(table.playingProgressImage.SceneObject.ActiveSelf);
        // Pooled items are named by their tag and a number, so the prefix shows that the litter
        // came from the trash pool.
        Assert.StartsWith(Trash, table._trash!.Name);
        Assert.True(table._trash.ActiveSelf);
        Assert.Equal(0.8f, table._trash.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheFarmerCleansADirtyTableAndTakesItsTrash()
    {
        var table = DirtyTable();
        var cleaned = 0;
        table.OnCleaned += () => cleaned++;
        var farmer = Farmer(Away);
        Teleport(farmer, AtTable);
        // The two frames that Teleport runs are enough for the table to take the farmer on as its
        // cleaner.
        Assert.True(table.HasCleaner());
        Host.RunSeconds(2.1f);

        Assert.Equal(1, cleaned);
        Assert.Equal(TableState.Available, table.state);
        Assert.False(table.HasCleaner());
        Assert.Equal(new[] { Trash }, farmer.StackController.Elements.Select(e => e.tag));
        Assert.False(table.cleaningProgressImage.SceneObject.ActiveSelf);
        Assert.NotNull(table.GetFreeSeat());
    }

    [Fact]
    public void LeavingMidCleaningStopsItEmptiesTheBarAndLetsTheFarmerStartAgain()
    {
        var table = DirtyTable();
        var farmer = Farmer(Away);
        Teleport(farmer, AtTable);
        // One second is about half a cleaning. If the work went on without him, the two seconds
        // away would finish it; instead the bar is back at zero, still shown, and the trash is
        // still the table's.
        Host.RunSeconds(1f);
        Teleport(farmer, Away);
        Host.RunSeconds(2f);

        Assert.Equal(TableState.Dirty, table.state);
        Assert.False(table.HasCleaner());
        Assert.Equal(0f, table.cleaningProgressImage.Progress);
        Assert.True(table.cleaningProgressImage.SceneObject.ActiveSelf);
        Assert.True(farmer.StackController.IsEmpty());

        Teleport(farmer, AtTable);
        Host.RunSeconds(2.1f);
        Assert.Equal(TableState.Available, table.state);
        Assert.Equal(1, farmer.StackController.Count);
    }

    public static TheoryData<string> FarmersWhoCannotClean => new() { "carrying goods", "stack full of trash" };

    [Theory]
    [MemberData(nameof(FarmersWhoCannotClean))]
    public void AFarmerWithoutRoomForTheTrashDoesNotStartACleaning(string how)
    {
        var table = DirtyTable();
        var farmer = Farmer(Away, capacity: 2);
        // Two ways to have no room for trash. "carrying goods" puts one pack in a stack of two, so
        // a place is free but the goods do not mix; "stack full of trash" puts in two bags, so the
        // kind fits but no place is left.
        Fill(farmer.StackController, how == "carrying goods" ? Pack : Trash, how == "carrying goods" ? 1 : 2, Pooler);
        Teleport(farmer, AtTable);
        Host.RunSeconds(2.5f);

        Assert.Equal(TableState.Dirty, table.state);
        Assert.False(table.HasCleaner());
    }

    [Fact]
    public void OneCleanerAtATimeAndTheTrashLandsOnOneStackOnly()
    {
        var table = DirtyTable();
        var first = Cleaner(new Vector3(-1f, 0f, -1f));
        var second = Cleaner(new Vector3(1f, 0f, -1f));
        table.CleanerEnteredArea(first);
        Assert.True(table.HasCleaner());
        table.CleanerEnteredArea(second);
        // Building the farmer runs the host for 0.15 seconds, so the first cleaner is already at
        // work when he steps up. Neither he nor the second cleaner may take over or share the
        // trash.
        var farmer = Farmer(Away);
        Teleport(farmer, AtTable);
        Host.RunSeconds(2.2f);

        Assert.Equal(1, first.StackController.Count);
        Assert.True(second.StackController.IsEmpty());
        Assert.True(farmer.StackController.IsEmpty());
        Assert.Equal(TableState.Available, table.state);
        Assert.False(table.HasCleaner());
    }

    [Fact]
    public void TheManagerHandsOutSeatsOfCleanActiveTablesInOrderAndFindsTheDirtyOne()
    {
        // The dirty table comes first and the switched-off one second, so a seat from the third
        // proves that both were passed over. Reserving one of its seats and occupying the other
        // shows that either flag takes a seat out of the offer.
        var dirty = DirtyTable();
        var off = Place(TableTemplate.Build("Off", Parent, new Vector3(6f, 0f, 0f)));
        var clean = Place(TableTemplate.Build("Clean", Parent, new Vector3(12f, 0f, 0f)));
        off.SceneObject.SetActive(false);
        var manager = Place(new SceneObject("Tables").AddComponent(new TableManager { tables = new[] { dirty, off, clean } }));

        Assert.Same(clean.seats[0], manager.GetAvailableSeat());
        clean.seats[0].IsReserved = true;
        Assert.Same(clean.seats[1], manager.GetAvailableSeat());
        clean.seats[1].IsOccupied = true;
        Assert.False(manager.HasAvailableSeat());
        Assert.Same(dirty, manager.GetDirtyTable());
    }
}
