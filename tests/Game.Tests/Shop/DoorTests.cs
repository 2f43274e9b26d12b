/*
 * Sets a door at the origin and moves a farmer, carriers and a customer in and out of its reach
 * with Teleport. Whether it is open and where the leaves are heading is checked right after a
 * move; the current angles need running time to catch up. The first to arrive sets the swing
 * direction, and the door closes when the last one it counts has gone.
 */
using System.Numerics;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates.Shop;

namespace Fieldstand.Game.Tests.Shop;

public sealed class DoorTests : StationsTestBase
{
    private static readonly Vector3 Front = new(0f, 0f, 1.2f);
    private static readonly Vector3 Behind = new(0f, 0f, -1.2f);
    private static readonly Vector3 FarAway = new(0f, 0f, 10f);

    private Door BuildDoor() => Place(DoorTemplate.Build("Door", Parent, Vector3.Zero));

    /// <summary>
    /// The leaves mirror each other: an arrival from the front, at positive z, sends the left one
    /// to -90 and the right one to 90, and an arrival from behind swaps the signs.
    /// </summary>
    public static TheoryData<string, float, float> Approaches => new()
    {
        { "front", -90f, 90f },
        { "behind", 90f, -90f },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void TheLeavesSwingAwayFromWhoeverArrivesFirst(string side, float left, float right)
    {
        var door = BuildDoor();
        var farmer = Farmer(FarAway);
        Teleport(farmer, side == "front" ? Front : Behind);
        // Gives the swing time to finish, since the current angles are compared to the nearest
        // whole degree.
        Host.RunSeconds(4f);

        Assert.True(door.IsOpen);
        Assert.Equal(left, door.CurrentLeftAngle, 0);
        Assert.Equal(right, door.CurrentRightAngle, 0);
    }

    [Fact]
    public void TheDoorStaysOpenWhileTheFarmerOrACarrierIsInsideAndIgnoresCustomers()
    {
        var door = BuildDoor();
        Customer(Front, 0);
        Host.RunFrames(3);
        Assert.False(door.IsOpen);

        var farmer = Farmer(FarAway);
        var carrier = Carrier(FarAway + new Vector3(3f, 0f, 0f), 0);
        Teleport(farmer, Front);
        Teleport(carrier, Behind);
        Assert.True(door.IsOpen);
        // The farmer came first, from the front, so the left leaf keeps -90; the carrier arriving
        // behind would have asked for 90.
        Assert.Equal(-90f, door.TargetLeftAngle);

        Teleport(farmer, FarAway);
        Assert.True(door.IsOpen);
        Teleport(carrier, FarAway + new Vector3(3f, 0f, 0f));
        Assert.False(door.IsOpen);
        Assert.Equal(0f, door.TargetLeftAngle);
    }

    /// <summary>
    /// Two ways to be gone without moving out of the door's reach.
    /// </summary>
    public static TheoryData<string> Departures => new() { "destroyed", "deactivated" };

    [Theory]
    [MemberData(nameof(Departures))]
    public void ACarrierThatVanishesInsideStillCountsAsGoneSoTheDoorClosesAndOpensAgainLater(string how)
    {
        var door = BuildDoor();
        var carrier = Carrier(FarAway, 0);
        Teleport(carrier, Front);
        Assert.True(door.IsOpen);

        if (how == "destroyed") SceneObject.Destroy(carrier.SceneObject);
        else carrier.SceneObject.SetActive(false);
        Host.RunFrames(3);
        Assert.False(door.IsOpen);

        var farmer = Farmer(FarAway);
        Teleport(farmer, Behind);
        Assert.True(door.IsOpen);
        // The carrier came from the front and the farmer comes from behind, so 90 shows that the
        // direction is chosen anew after closing. The door closing again below shows that the
        // vanished carrier is no longer counted.
        Assert.Equal(90f, door.TargetLeftAngle);
        Teleport(farmer, FarAway);
        Assert.False(door.IsOpen);
    }
}
