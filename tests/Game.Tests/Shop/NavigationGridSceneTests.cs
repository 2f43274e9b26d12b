/*
 * Checks the walking grid of the started GamePlay scene. The theory asks for a path from the
 * customer spawn to each listed destination, and the fact probes single points around the farm
 * fence and under the player.
 */
using System.Numerics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>The grid the GamePlay scene bakes: where agents can walk and what stands in their way.</summary>
public sealed class NavigationGridSceneTests : DriveSceneTestBase
{
    /// <summary>
    /// The 1.5 offsets aim at the ground beside a station, since the station itself may not be
    /// walkable.
    /// </summary>
    public static TheoryData<string, Vector3> Destinations() => new()
    {
        { "player spawn", GameLayout.PlayerSpawn },
        { "customer exit", GameLayout.CustomerExit },
        { "wheat storage approach", GameLayout.WheatStorage + new Vector3(0, 0, -1.5f) },
        { "press input approach", GameLayout.PressMachineInput + new Vector3(0, 0, -1.5f) },
        { "first field gate approach", GameLayout.Fields[0].PlayerExit },
        { "cash register queue", GameLayout.RegisterQueueStart },
        { "trash can approach", GameLayout.TrashCan + new Vector3(-1.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void CustomersWalkFromTheStreetToEveryPartOfTheGround(string what, Vector3 to)
    {
        StartGame();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(GameLayout.CustomerSpawn, to, path), what);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The status alone does not say where the path ends, so its last corner must also lie
        // within 0.5 of the destination.
        Assert.True(Vector3.Distance(path.Corners[^1], to) < 0.5f, $"{what}: path ends at {path.Corners[^1]}");
    }

    [Fact]
    public void TheFarmFenceBlocksButTheFarmerDoesNot()
    {
        StartGame();
        var grid = World.GetService<NavMeshSystem>().Grid!;
        // A point on the fence line itself, 3 along from the corner. Moved 1.5 outwards, the
        // ground must be open again.
        var fenceSpot = new Vector3(GameLayout.FarmMin.X + 3f, 0f, GameLayout.FarmMin.Z);
        Assert.False(grid.IsWalkable(fenceSpot));
        Assert.True(grid.IsWalkable(fenceSpot + new Vector3(0, 0, -1.5f)));
        // If the player's body had been baked in as an obstacle, the cell beneath it would be
        // blocked.
        Assert.True(grid.IsWalkable(Player.Transform.Position));
    }
}
