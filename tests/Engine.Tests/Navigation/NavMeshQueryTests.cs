/*
 * Checks path finding and point sampling on small baked floors, with obstacles that are either
 * part of the bake or carve the floor at run time. A test bakes first and then queries through the
 * static NavMesh calls, which answer from that bake. NavMeshSystem, taken from the test's World,
 * gives access to the walkable grid and to the cost of the last search. The tolerances fit a 0.25
 * m cell: 0.125 is half a cell, and 0.18 is just over half its diagonal (0.177).
 */
using System.Numerics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Navigation;

public sealed class NavMeshQueryTests : EngineTestBase
{
    private const float Radius = 0.3f;

    // A wall across the middle of a 20 m by 10 m floor, leaving gaps at both ends.
    private static readonly Bounds Wall = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 6f));

    /// <summary>
    /// Builds new settings on every call, so an obstacle added by one test cannot reach another.
    /// The default floor runs from -10 to 10 in x and from -5 to 5 in z.
    /// </summary>
    private static NavMeshBakeSettings Floor(float sizeX = 20f, float sizeZ = 10f) =>
        new NavMeshBakeSettings { AgentRadius = Radius }.AddArea(NavMeshArea.Rectangle(Vector3.Zero, sizeX, sizeZ));

    /// <summary>
    /// Drops the bool that CalculatePath returns, so callers judge the outcome by Status.
    /// </summary>
    private static NavMeshPath Path(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, path);
        return path;
    }

    /// <summary>
    /// Height is ignored. On each axis at most one of the two differences is positive, and both are
    /// negative between the faces, so a point inside the box gives 0. For Wall and a point at x =
    /// 1.5, z = 4 both gaps are 1, giving 1.41.
    /// </summary>
    private static float DistanceToBoxXZ(Bounds box, Vector3 p)
    {
        var dx = MathF.Max(0f, MathF.Max(box.Min.X - p.X, p.X - box.Max.X));
        var dz = MathF.Max(0f, MathF.Max(box.Min.Z - p.Z, p.Z - box.Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Samples each segment at steps of a hundredth of its length, about 5 cm on a 5 m leg, because
    /// a segment can cut a box corner while both its ends are clear. A path with fewer than two
    /// corners passes unchecked, so assert its status or length as well.
    /// </summary>
    private static void AssertKeepsClearOf(NavMeshPath path, Bounds box, float clearance)
    {
        var corners = path.Corners;
        for (var i = 1; i < corners.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(DistanceToBoxXZ(box, p) >= clearance, $"segment {i} passes {DistanceToBoxXZ(box, p):F3} m from the obstacle at {p}");
            }
    }

    [Fact]
    public void PathGoesAroundABakedObstacleWithFewCorners()
    {
        NavMesh.Bake(Floor().AddObstacle(Wall));

        var path = Path(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(-5f, 0f, 0f), path.Corners[0]);
        Assert.Equal(new Vector3(5f, 0f, 0f), path.Corners[^1]);
        Assert.InRange(path.Corners.Count, 3, 4);
        // The corners may sit closer than the radius by at most half a cell's diagonal.
        AssertKeepsClearOf(path, Wall, Radius - 0.18f);
        // Turning 0.3 m off the wall's corners, at (-0.8, 3.3) and (0.8, 3.3), takes two legs of
        // 5.34 m and one of 1.6 m, about 12.3 m in all.
        Assert.InRange(path.Length, 10.5f, 12.5f);
    }

    [Fact]
    public void SwitchingACarvingObstacleOffShortensThePathAndOnLengthensItAgain()
    {
        NavMesh.Bake(Floor());
        var wall = new SceneObject("wall");
        wall.Transform.Position = Wall.Center;
        // The object stands at Wall.Center and takes its size, so the carved box matches the
        // bounds that the clearance check measures against.
        var obstacle = wall.AddComponent<NavMeshObstacle>(o => o.Size = Wall.Size);
        wall.Spawn();
        var from = new Vector3(-5f, 0f, 1f);
        var to = new Vector3(5f, 0f, 1f);

        var around = Path(from, to);
        AssertKeepsClearOf(around, Wall, Radius - 0.18f);

        // No frame runs between the switch and the next query, so the change has to show at once.
        obstacle.Enabled = false;
        var straight = Path(from, to);
        Assert.Equal(2, straight.Corners.Count);
        Assert.Equal(10f, straight.Length, 3);
        Assert.True(around.Length > straight.Length + 0.5f);

        wall.SetActive(true);
        obstacle.Enabled = true;
        Assert.Equal(around.Length, Path(from, to).Length, 3);
    }

    [Fact]
    public void MovingACarvingObstacleRecarvesAtItsNextFrame()
    {
        NavMesh.Bake(Floor());
        var block = new SceneObject("block");
        block.AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(2f, 2f, 2f));
        block.Spawn();
        Assert.False(World.GetService<NavMeshSystem>().Grid!.IsWalkable(Vector3.Zero));

        block.Transform.Position = new Vector3(6f, 0f, 0f);
        Host.Step();

        // The grid is fetched again after the step, so the check holds whether recarving edits the
        // grid or replaces it. At x = 6 the floor's edge is 4 m off, so only the block can make
        // that point unwalkable.
        var grid = World.GetService<NavMeshSystem>().Grid!;
        Assert.True(grid.IsWalkable(Vector3.Zero));
        Assert.False(grid.IsWalkable(new Vector3(6f, 0f, 0f)));
    }

    [Fact]
    public void AGoalOnCutOffFloorGivesAPartialPathToTheNearestReachablePoint()
    {
        // Two floors with a 2 m gap between x = 4 and x = 6.
        var settings = new NavMeshBakeSettings { AgentRadius = Radius }
            .AddArea(new NavMeshArea(-4f, -4f, 4f, 4f, 0f))
            .AddArea(new NavMeshArea(6f, -4f, 14f, 4f, 0f));
        NavMesh.Bake(settings);

        var path = new NavMeshPath();
        // A partial path still counts as found: the call returns true and only Status tells that
        // the goal was not reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-2f, 0f, 1f), new Vector3(10f, 0f, 1f), path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The floor ends at x = 4 and the agent's centre stays a radius inside it, so the path
        // stops near 3.7. The goal's z of 1 lies within the first floor's range, so the nearest
        // point is straight across.
        Assert.InRange(end.X, 4f - Radius - 0.125f, 4f - Radius + 0.125f);
        Assert.Equal(1f, end.Z, 3);
    }

    [Fact]
    public void AWalledInGoalIsAnsweredWithoutSearchingTheWholeFloor()
    {
        // A shop-sized floor; the goal stands inside a closed ring of walls in a far corner.
        var settings = Floor(40f, 40f);
        var c = new Vector3(15f, 1f, 15f);
        // Each wall is 4.5 m long and centred 2 m out, so the walls overlap at the corners and
        // close the ring. The inner faces are 1.75 m from the goal, which leaves it walkable after
        // the 0.3 m radius is taken off.
        settings.AddObstacle(new Bounds(c + new Vector3(0f, 0f, 2f), new Vector3(4.5f, 2f, 0.5f)))
                .AddObstacle(new Bounds(c + new Vector3(0f, 0f, -2f), new Vector3(4.5f, 2f, 0.5f)))
                .AddObstacle(new Bounds(c + new Vector3(2f, 0f, 0f), new Vector3(0.5f, 2f, 4.5f)))
                .AddObstacle(new Bounds(c + new Vector3(-2f, 0f, 0f), new Vector3(0.5f, 2f, 4.5f)));
        var grid = NavMesh.Bake(settings);
        var goal = new Vector3(15f, 0f, 15f);
        Assert.True(grid.IsWalkable(goal));

        var path = Path(new Vector3(-15f, 0f, -15f), goal);

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The outer faces are 2.25 m from the goal, so the nearest reachable point is about 2.55 m
        // away.
        Assert.InRange(Vector3.Distance(end, goal), 2.25f + Radius - 0.125f, 2.25f + Radius + 0.4f);
        // Read straight after the path query, since another search would replace the figure.
        // Flooding all the floor that can be reached would far exceed a tenth of the cells.
        var expanded = World.GetService<NavMeshSystem>().LastSearchExpanded;
        Assert.True(expanded < grid.CellCount / 10, $"expanded {expanded} of {grid.CellCount} cells");
    }

    /// <summary>
    /// Walkable floor starts 0.8 m from the wall's centre line. The goal at x = 0.6 is only 0.2 m
    /// short of it and counts as reached, while the goal at the centre is 0.8 m away and does not.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 2f, NavMeshPathStatus.Partial)]   // goal past the floor's edge
    [InlineData(0f, 0f, 0f, NavMeshPathStatus.Partial)]    // goal inside the wall
    [InlineData(0.6f, 0f, 0f, NavMeshPathStatus.Complete)]  // goal in the radius band beside the wall
    public void GoalsOffTheFloorAreHandled(float x, float y, float z, NavMeshPathStatus expected)
    {
        NavMesh.Bake(Floor().AddObstacle(Wall));
        Assert.Equal(expected, Path(new Vector3(-5f, 0f, 0f), new Vector3(x, y, z)).Status);
    }

    [Fact]
    public void AStartFarFromTheFloorGivesNoPath()
    {
        NavMesh.Bake(Floor());
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(new Vector3(0f, 0f, 30f), Vector3.Zero, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void SamplePositionFindsTheNearestWalkablePointWithinReach()
    {
        NavMesh.Bake(Floor().AddObstacle(Wall));

        // The nearest side is +x, where walkable floor starts at about 0.8, half a metre from the
        // query point.
        Assert.True(NavMesh.SamplePosition(new Vector3(0.3f, 0f, 0f), 2f, out var hit));
        // Walkable floor is the union of walkable cell squares: within half a cell of the radius band.
        Assert.InRange(hit.Position.X, 0.5f + Radius - 0.125f, 0.5f + Radius + 0.125f);
        Assert.Equal(hit.Distance, Vector3.Distance(hit.Position, new Vector3(0.3f, 0f, 0f)), 4);

        // The point hangs 1.5 m above open floor, within the 2 m reach, and must drop straight
        // down without snapping to a cell centre.
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 1.5f, 2f), 2f, out hit));
        Assert.Equal(new Vector3(3f, 0f, 2f), hit.Position);

        // A reach of 0.3 m falls short of the walkable floor about 0.5 m away, even with half a
        // cell of slack.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.3f, 0f, 0f), 0.3f, out hit));
        Assert.False(hit.Hit);
    }
}
