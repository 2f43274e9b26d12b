using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// The world's navigation: the baked grid, the carving obstacles standing on it, and the path and
/// nearest-point queries (see <see cref="NavMesh"/> for the rules they follow).
/// </summary>
public sealed class NavMeshSystem
{
    private readonly GridPathfinder _pathfinder = new();
    private readonly PathSmoother _smoother = new();
    private readonly List<int> _cells = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private readonly PathRequestQueue _requests = new();

    /// <summary>The current grid; null until something is baked.</summary>
    public NavMeshGrid? Grid { get; private set; }

    /// <summary>Cells the last path search expanded; shows that searches stay local.</summary>
    public int LastSearchExpanded => _pathfinder.LastExpanded;

    /// <summary>Bakes a new grid and lays every switched-on obstacle onto it.</summary>
    public NavMeshGrid Bake(NavMeshBakeSettings settings)
    {
        Grid = NavMeshGridBaker.Bake(settings);
        foreach (var obstacle in _obstacles) obstacle.CarveInto(Grid);
        return Grid;
    }

    public void Clear() => Grid = null;

    /// <summary>
    /// The most agent paths worked out in one frame (8 unless set); agents beyond it stay
    /// <see cref="NavMeshAgent.PathPending"/> and are served in the order they asked, in the next frames.
    /// Direct queries (<see cref="CalculatePath"/>) are not counted and never wait.
    /// </summary>
    public int MaxAgentPathsPerFrame
    {
        get => _requests.MaxPerFrame;
        set => _requests.MaxPerFrame = value;
    }

    /// <summary>Agent paths worked out since the world began.</summary>
    public long AgentPathsServed => _requests.Served;

    /// <summary>Agents still waiting for their path.</summary>
    public int AgentPathsWaiting => _requests.Waiting;

    internal void RequestAgentPath(NavMeshAgent agent, int ticket) => _requests.Enqueue(agent, ticket);

    internal void ServeAgentPaths(int frame) => _requests.Serve(frame);

    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        var grid = Grid;
        if (grid is null || !Sample(grid, from, NavMesh.StartSnapDistance, out var startCell, out var start)) return false;

        var regions = grid.Regions;
        var region = regions.RegionOf(startCell);
        NavMeshPathStatus status;
        int goalCell;
        Vector3 end;
        if (Sample(grid, to, grid.AgentRadius + grid.CellSize * 0.75f, out var snapped, out var snappedPoint) && regions.RegionOf(snapped) == region)
        {
            goalCell = snapped;
            end = snappedPoint;
            status = NavMeshPathStatus.Complete;
        }
        else
        {
            goalCell = regions.NearestCell(grid, region, to, start);
            end = grid.ClosestPointInCell(goalCell, to);
            status = NavMeshPathStatus.Partial;
        }

        if (!_pathfinder.Find(grid, startCell, goalCell, _cells)) return false;
        _smoother.Smooth(grid, _cells, start, end, path.CornerList);
        path.Status = status;
        return true;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        if (Grid is { } grid && Sample(grid, point, maxDistance, out _, out var found))
        {
            hit = new NavMeshHit(found, Vector3.Distance(point, found), true);
            return true;
        }
        hit = new NavMeshHit(point, float.PositiveInfinity, false);
        return false;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (3D).</summary>
    private static bool Sample(NavMeshGrid grid, Vector3 point, float maxDistance, out int cell, out Vector3 nearest)
    {
        cell = -1;
        nearest = point;
        if (!(maxDistance >= 0f)) return false;
        var cs = grid.CellSize;
        var reach = MathF.Min(maxDistance, (grid.Width + grid.Depth) * cs);
        var x0 = Math.Max(0, (int)MathF.Floor((point.X - reach - grid.OriginX) / cs));
        var z0 = Math.Max(0, (int)MathF.Floor((point.Z - reach - grid.OriginZ) / cs));
        var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((point.X + reach - grid.OriginX) / cs));
        var z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((point.Z + reach - grid.OriginZ) / cs));
        var best = maxDistance * maxDistance;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var c = z * grid.Width + x;
                if (!grid.IsWalkable(c)) continue;
                var p = grid.ClosestPointInCell(c, point);
                var d = Vector3.DistanceSquared(p, point);
                if (d > best || (d == best && cell >= 0)) continue;
                best = d;
                cell = c;
                nearest = p;
            }
        return cell >= 0;
    }

    internal void AddObstacle(NavMeshObstacle obstacle)
    {
        if (_obstacles.Contains(obstacle)) return;
        _obstacles.Add(obstacle);
        if (Grid is { } grid) obstacle.CarveInto(grid);
    }

    internal void RemoveObstacle(NavMeshObstacle obstacle)
    {
        if (!_obstacles.Remove(obstacle)) return;
        obstacle.Uncarve();
    }
}
