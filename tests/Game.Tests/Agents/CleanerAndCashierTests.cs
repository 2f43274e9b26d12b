/*
 * Runs cleaners and cashiers built from the real shop templates against real stations, stepping
 * the host until a state is reached or a frame limit runs out. Shop lays out two tables and a bin,
 * and PlayAndLeaveDirty plays a game at the given tables so that there is trash to collect. The
 * cleaner tests follow table states, carried stacks and the log lines that mark state changes. The
 * cashier test compares a worker given a register with one given none.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers.Cashier;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates.Shop;
using Fieldstand.Game.Tests.Shop;

namespace Fieldstand.Game.Tests.Agents;

public sealed class CleanerAndCashierTests : StationsTestBase
{
    private static readonly Vector3[] TableSpots = { new(-6f, 0f, 4f), new(6f, 0f, 4f) };

    /// <summary>
    /// The arcade manager is a plain object holding just the bin, which is passed to the cleaners.
    /// The two frames let the spawned stations start before a test uses them.
    /// </summary>
    private (TableManager Tables, Table[] List, TrashCan Can, ArcadeGameManager Arcade) Shop()
    {
        var root = new SceneObject("Shop");
        var tables = TableSpots.Select((at, i) => TableTemplate.Build("Table " + i, root, at)).ToArray();
        var can = TrashCanTemplate.Build("TrashCan", root, new Vector3(0f, 0f, -8f));
        var manager = root.AddComponent(new TableManager { tables = tables });
        root.Spawn();
        Host.RunFrames(2);
        return (manager, tables, can, new ArcadeGameManager { trashCan = can });
    }

    /// <summary>
    /// Fills all seats, starts the game and waits up to 600 frames for the given tables to turn
    /// dirty.
    /// </summary>
    private void PlayAndLeaveDirty(params Table[] tables)
    {
        foreach (var table in tables)
        {
            foreach (var seat in table.seats) seat.IsOccupied = true;
            table.CheckAndStartGame();
        }
        Assert.True(Host.RunUntil(() => tables.All(t => t.state == TableState.Dirty), 60 * 10));
    }

    [Fact]
    public void TwoCleanersTakeTwoDirtyTablesOneEachAndBinTheirTrash()
    {
        var shop = Shop();
        var cleaners = new[] { Cleaner(new Vector3(-1f, 0f, -2f)), Cleaner(new Vector3(1f, 0f, -2f)) };
        foreach (var c in cleaners) c.Initialize(shop.Arcade, shop.Tables);
        Host.RunFrames(2);

        PlayAndLeaveDirty(shop.List);
        // Two frames are enough for both claims but come before the cleaning is done, so each
        // cleaner's current table can still be read.
        Host.RunFrames(2);
        Assert.NotNull(cleaners[0].CurrentTable);
        Assert.NotNull(cleaners[1].CurrentTable);
        Assert.NotSame(cleaners[0].CurrentTable, cleaners[1].CurrentTable);

        Assert.True(Host.RunUntil(() => shop.List.All(t => t.state == TableState.Available), 60 * 20), "a table stayed dirty");
        Assert.All(cleaners, c => Assert.Equal(1, c.StackController.Count));
        var dropped = "<color=#0000FF>Entering DroppingState</color>";
        // Waits for both the log entries and the empty stacks: the stacks alone do not show that
        // the dropping state was entered.
        Assert.True(Host.RunUntil(() => Logs.Lines.Count(l => l.Message == dropped) == 2 && cleaners.All(c => c.StackController.IsEmpty()), 60 * 20), "the trash never reached the can");
        Host.RunSeconds(2f);
        // Still two after another two seconds, so neither cleaner entered the dropping state
        // again.
        Assert.Equal(2, Logs.Lines.Count(l => l.Message == dropped));
    }

    [Fact]
    public void ACleanerWithNoRoomForTheTrashLeavesItToThePoolAndGoesBackToIdle()
    {
        var shop = Shop();
        // With a capacity of 0 the single piece of trash cannot be picked up, yet the table must
        // still become available.
        var cleaner = Cleaner(new Vector3(-6f, 0f, 1f), capacity: 0);
        cleaner.Initialize(shop.Arcade, shop.Tables);
        PlayAndLeaveDirty(shop.List[0]);

        Assert.True(Host.RunUntil(() => shop.List[0].state == TableState.Available, 60 * 20));
        Host.RunSeconds(1f);
        Assert.True(cleaner.StackController.IsEmpty());
        Assert.Equal(0, shop.Can.itemsStackArea.AssetCount);
        // One entry from the start and one from the return after cleaning.
        Assert.Equal(2, Logs.Lines.Count(l => l.Message == "<color=#0000FF>Entering IdleState</color>"));
        Assert.DoesNotContain(Logs.Lines, l => l.Message == "<color=#0000FF>Entering DroppingState</color>");
    }

    private CashierAI Cashier(Vector3 at)
    {
        var root = new SceneObject("Staff");
        var cashier = ShopClerkTemplate.Build(root, at, yaw: 0f);
        root.Spawn();
        return cashier;
    }

    [Fact]
    public void AStartedCashierWalksToTheRegisterAndTakesItsFacing()
    {
        var root = new SceneObject("Till");
        var register = CashRegisterTemplate.Build("Register", root, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 2.5f), new Vector3(4f, 0f, -2.5f), new Vector3(0f, 0f, -1.2f), 3);
        // Turned by 180 degrees while the cashier is built with yaw 0, so a matching rotation at
        // the end has to come from the register.
        register.Transform.Rotation = Fieldstand.Engine.Mathematics.QuaternionX.Euler(0f, 180f, 0f);
        root.Spawn();
        var idle = Cashier(new Vector3(-6f, 0f, 6f));
        idle.Initialize(null);
        var walker = Cashier(new Vector3(-6f, 0f, 8f));
        walker.Initialize(register);

        // The navigation agent being switched off serves as the sign of arrival.
        Assert.True(Host.RunUntil(() => !walker.GetComponent<NavMeshAgent>()!.Enabled, 60 * 10), "never reached the register");
        Assert.True(Vector3.Distance(walker.Transform.Position with { Y = 0f }, register.Transform.Position) < 2f);
        // A dot product of 0.999 allows about 5 degrees between the two rotations.
        Assert.True(Quaternion.Dot(walker.Transform.Rotation, register.Transform.Rotation) > 0.999f);
        Host.RunSeconds(1f);
        Assert.Equal("Idle", walker.animator.GetCurrentStateInfo(0).Name);
        // Compared without a tolerance: a cashier given no register must not have moved over the
        // floor at all.
        Assert.Equal(new Vector3(-6f, 0f, 6f), idle.Transform.Position with { Y = 0f });
    }
}
