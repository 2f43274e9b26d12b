using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// Pulls a chain of grid cells tight into corner points: from each corner it goes straight to the
/// farthest cell still in clear line of sight, so the corners sit only where the path must turn.
/// </summary>
internal static class PathSmoother
{
    public static void Smooth(NavMeshGrid grid, List<int> cells, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        var last = cells.Count - 1;
        var anchor = start;
        var anchorIndex = 0;
        while (anchorIndex < last)
        {
            if (GridLine.IsClear(grid, anchor, end)) break;
            var reach = anchorIndex + 1;
            for (var j = anchorIndex + 2; j < last; j++)
            {
                if (!GridLine.IsClear(grid, anchor, grid.CellCenter(cells[j]))) break;
                reach = j;
            }
            anchorIndex = reach;
            anchor = grid.CellCenter(cells[reach]);
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-10f || corners.Count == 1) corners.Add(end);
    }
}
