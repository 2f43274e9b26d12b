/*
 * Takes one headless session through four shop moments in a fixed order, so door, shelves,
 * register and table share a single world and each scene starts where the last left the player. A
 * scene steers the player to a viewpoint, releases the input, brings the game to the wanted moment
 * and only then hands the host to the window shot. Where the moment depends on a running process,
 * an asserted wait on its progress or state comes first, so a run that misses it fails before that
 * picture is taken.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.ObjectPooling;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;
using Fieldstand.Game.Tests.Shop;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// Plays the real game headless to four shop moments, then draws each in a real window (under Xvfb
/// on CI) and saves the picture: a door swung open, the stocked shelves, the register mid-payment
/// and a dirty table being cleaned.
/// </summary>
public sealed class ShopScreenshotTests : DriveSceneTestBase
{
    private readonly ITestOutputHelper _output;

    public ShopScreenshotTests(ITestOutputHelper output) => _output = output;

    private Vector3 At => Player.Transform.Position;

    private void Shoot(string name, int frames) => GameWindowShot.Shoot(Host, _output, name, frames);

    /// <summary>
    /// The pool tag comes from the pile's own element data, so each shelf gets its own kind of
    /// goods. Capacity is not checked here; the caller picks a count that fits.
    /// </summary>
    private static void Stock(StackArea pile, int count)
    {
        for (var i = 0; i < count; i++)
            pile.AddAsset(ObjectPooler.Instance!.SpawnFromPool(pile.ElementData.tag!).Transform, pile.Transform.Position, returnToPool: false);
    }

    [WindowFact]
    public void DoorOpenShelvesStockedRegisterPayingAndDirtyTable()
    {
        StartWithShopOpen();
        var door = World.FindAll<Door>().Single(d => d.SceneObject.Name == "StaffDoor");
        // The leaf's angle ends the drive, not arrival: -61 stops it, -60 does not.
        SteerThrough(() => At, () => door.CurrentLeftAngle < -60f, 900, new Vector3(0f, 0f, -2f), GameLayout.StaffDoor + new Vector3(0f, 0f, -3f));
        Release();
        Shoot("shop-door-open.png", 4);
        Assert.True(door.IsOpen);

        // The trailing space in the prefix leaves out an object named just "Shelf".
        foreach (var shelf in World.FindAll<Shelf>().Where(s => s.SceneObject.Name.StartsWith("Shelf ", StringComparison.Ordinal)))
            Stock(shelf.ItemsStackArea, ShopTuning.ShelfCapacity - 2);
        SteerThrough(() => At, () => false, 900, GameLayout.Shelves[0][1] + new Vector3(2.5f, 0f, 3f));
        Release();
        Host.RunSeconds(1f);
        Shoot("shop-shelves-stocked.png", 10);

        var register = World.FindFirst<CashRegister>()!;
        SteerThrough(() => At, () => false, 900, GameLayout.RegisterQueueStart + new Vector3(-3f, 0f, 1f));
        Release();
        var buyer = TestAgents.Customer(GameLayout.RegisterQueueStart, 4, withBody: true);
        buyer.SceneObject.Spawn();
        Host.RunSeconds(0.15f);
        buyer.MoneyCount = 8;
        register.EnqueueCustomer(buyer);
        // Both bounds are exclusive: 0.5 passes, while a jump from 0.4 to 0.7 would be missed.
        Assert.True(Host.RunUntil(() => register.paymentProgressImage.Progress is > 0.4f and < 0.7f, 600));
        Shoot("shop-register-paying.png", 2);

        var table = World.FindAll<Table>().Single(t => t.SceneObject.Name == "Table 0");
        var players = table.seats.Select(seat => TestAgents.Customer(seat.Position, 0, withBody: true)).ToList();
        players.ForEach(p => p.SceneObject.Spawn());
        Host.RunSeconds(0.15f);
        // The players go home when the game is over, as table users do.
        table.OnPlayingIsOver += () => players.ForEach(p => { p.ClearSeat(); SceneObject.Destroy(p.SceneObject); });
        // Customer and seat each hold their half of the seating, and both are set before the table
        // checks whether to start.
        for (var i = 0; i < players.Count; i++)
        {
            players[i].SetSeat(table.seats[i]);
            table.seats[i].IsOccupied = true;
        }
        table.CheckAndStartGame();
        Assert.True(Host.RunUntil(() => table.state == TableState.Dirty, 600));
        SteerThrough(() => At, () => table.HasCleaner(), 1200, GameLayout.Tables[0] + new Vector3(3f, 0f, 4f), GameLayout.Tables[0] + new Vector3(0f, 0f, 1.6f));
        Release();
        Assert.True(Host.RunUntil(() => table.cleaningProgressImage.Progress > 0.45f, 300));
        Shoot("shop-table-dirty-cleaning.png", 2);
    }
}
