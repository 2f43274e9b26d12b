/*
 * Checks that a trash can empties a visitor's stack over time, returns the items to the pools they
 * came from, and opens and shuts its lid around the throwing. The farmer sets it off by being
 * moved into the can's reach with a filled stack, while a cleaner calls TakeAssets and is told
 * through a callback. Lid tests read the angle after set stretches of simulated time, so their
 * waits depend on the can's own delays.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Shop;

public sealed class TrashCanTests : StationsTestBase
{
    private static readonly Vector3 Inside = new(0f, 0f, 0.9f);
    private static readonly Vector3 Away = new(0f, 0f, 6f);

    private TrashCan BuildCan() => Place(TrashCanTemplate.Build("TrashCan", Parent, Vector3.Zero));

    /// <summary>
    /// Degrees around the lid's local Z axis: about 0 when shut, 90 when fully open.
    /// </summary>
    private static float LidAngle(TrashCan can) => QuaternionX.ToEuler(can.trashLid.LocalRotation).Z;

    [Fact]
    public void ThrownGoodsGoBackToTheirOwnPoolNotToTheTrashPool()
    {
        var can = BuildCan();
        var farmer = Farmer(Away);
        // The two bundles are remembered as objects, so that they can be recognised when the pools
        // lend them out again.
        var wheat = new HashSet<SceneObject> { SpawnItem(Wheat), SpawnItem(Wheat) };
        foreach (var bundle in wheat) farmer.StackController.AddElement(bundle, Wheat);
        Fill(farmer.StackController, Trash, 1, Pooler);
        Teleport(farmer, Inside);
        Host.RunSeconds(1.5f);
        Assert.True(farmer.StackController.IsEmpty());
        Assert.Equal(0, can.itemsStackArea.AssetCount);

        // Eight draws from the trash pool must not turn up a wheat bundle, and the four from the
        // wheat pool below must turn up both, which also proves that they were given back at all.
        var fromTrashPool = Enumerable.Range(0, 8).Select(_ => SpawnItem(Trash)).ToList();
        Assert.DoesNotContain(fromTrashPool, wheat.Contains);
        var fromWheatPool = Enumerable.Range(0, 4).Select(_ => SpawnItem(Wheat)).ToList();
        Assert.Equal(2, fromWheatPool.Count(wheat.Contains));
    }

    [Fact]
    public void TheLidOpensForAThrowAndShutsAMomentAfterTheLastItem()
    {
        var can = BuildCan();
        var got = 0;
        can.onGetTrash = new EventScripts.GameAssets.GameEvents.VoidEvent();
        can.onGetTrash.AddListener(() => got++);
        var farmer = Farmer(Away);
        Fill(farmer.StackController, Trash, 3, Pooler);
        Teleport(farmer, Inside);
        Assert.True(Host.RunUntil(() => farmer.StackController.IsEmpty(), 60));
        Host.RunSeconds(0.2f);
        Assert.Equal(90f, LidAngle(can), 1);

        // The lid is still open 0.7 seconds after the stack emptied and is shut by 1.1 seconds.
        // The event came once for three bags, so it marks a round of throwing and not a single
        // item.
        Host.RunSeconds(0.5f);
        Assert.Equal(90f, LidAngle(can), 1);
        Host.RunSeconds(0.4f);
        Assert.Equal(0f, LidAngle(can), 1);
        Assert.Equal(1, got);
    }

    [Fact]
    public void LeavingMidThrowKeepsTheRestAndShutsTheLid()
    {
        var can = BuildCan();
        var farmer = Farmer(Away);
        Fill(farmer.StackController, Trash, 3, Pooler);
        // The visit lasts just the two frames that Teleport runs: long enough for a first throw,
        // too short for all three, so one or two bags must remain.
        Teleport(farmer, Inside);
        Teleport(farmer, Away);
        Host.RunSeconds(1.2f);

        Assert.InRange(farmer.StackController.Count, 1, 2);
        Assert.False(can.IsLidOpen);
        Assert.Equal(0f, LidAngle(can), 1);
    }

    [Fact]
    public void AnEmptyHandedVisitorLeavesTheLidAloneAndACleanerIsToldAtOnce()
    {
        var can = BuildCan();
        var farmer = Farmer(Away);
        Teleport(farmer, Inside);
        Host.RunSeconds(0.3f);
        Assert.Equal(0f, LidAngle(can), 1);

        var cleaner = Cleaner(can.WaitingPoint.Position);
        var done = false;
        // No frame runs before the assertion, so with an empty stack the callback has to come from
        // within the call.
        can.TakeAssets(cleaner, () => done = true);
        Assert.True(done);
        Assert.False(can.IsLidOpen);
    }
}
