using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// Pulls a chain of grid cells tight into corner points: from each corner it goes straight to the
/// farthest cell still in clear line of sight, so the corners sit only where the path must turn.
/// Only the cells where the chain changes direction are tried as corners (a straight run has no
/// better corner in its middle), which keeps the line-of-sight walks few.
/// </summary>
internal sealed class PathSmoother
{
    private readonly List<int> _turns = new();

    public void Smooth(NavMeshGrid grid, List<int> cells, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        var last = cells.Count - 1;
        CollectTurns(cells);
        var anchor = start;
        var anchorIndex = 0;
        var turn = 0;
        while (anchorIndex < last && !GridLine.IsClear(grid, anchor, end))
        {
            while (turn < _turns.Count && _turns[turn] <= anchorIndex) turn++;
            var reach = -1;
            for (var t = turn; t < _turns.Count; t++)
            {
                if (!GridLine.IsClear(grid, anchor, grid.CellCenter(cells[_turns[t]]))) break;
                reach = _turns[t];
            }
            if (reach < 0) reach = FarthestVisibleBefore(grid, cells, anchor, anchorIndex, turn < _turns.Count ? _turns[turn] : last);
            anchorIndex = reach;
            anchor = grid.CellCenter(cells[reach]);
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-10f || corners.Count == 1) corners.Add(end);
    }

    // The next turn is out of sight: fall back to the cells of the run leading up to it.
    private static int FarthestVisibleBefore(NavMeshGrid grid, List<int> cells, Vector3 anchor, int anchorIndex, int limit)
    {
        var reach = anchorIndex + 1;
        for (var j = anchorIndex + 2; j < limit; j++)
        {
            if (!GridLine.IsClear(grid, anchor, grid.CellCenter(cells[j]))) break;
            reach = j;
        }
        return reach;
    }

    private void CollectTurns(List<int> cells)
    {
        _turns.Clear();
        for (var j = 1; j < cells.Count - 1; j++)
            if (cells[j] - cells[j - 1] != cells[j + 1] - cells[j]) _turns.Add(j);
    }
}
