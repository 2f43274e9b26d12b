namespace Fieldstand.Engine.Navigation;

/// <summary>
/// A* over the grid's cells with eight neighbours; a diagonal step needs both side cells walkable,
/// so paths never cut an obstacle's corner. Search state lives in arrays reused across queries and
/// told apart by a generation stamp, so a query allocates nothing once the arrays exist. The baker
/// leaves the outermost ring of cells unwalkable, so neighbours are plain index offsets with no
/// edge checks.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    private readonly int[] _offsets = new int[8];

    private NavMeshGrid? _grid;
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int[] _heapCells = new int[256];
    private float[] _heapKeys = new float[256];
    private int _heapCount;
    private int _generation;

    /// <summary>Cells expanded by the last search (for tests and benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Finds the cells from start to goal, both included, into <paramref name="cells"/>; false when none connects them.</summary>
    public bool Find(NavMeshGrid grid, int start, int goal, List<int> cells)
    {
        Prepare(grid);
        cells.Clear();
        LastExpanded = 0;
        var gen = ++_generation;
        var width = grid.Width;
        int goalX = goal % width, goalZ = goal / width;
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = gen;
        Push(start, Heuristic(start % width, start / width, goalX, goalZ));

        while (_heapCount > 0)
        {
            var cell = Pop();
            if (_closed[cell] == gen) continue;
            _closed[cell] = gen;
            LastExpanded++;
            if (cell == goal)
            {
                for (var c = goal; c != -1; c = _parent[c]) cells.Add(c);
                cells.Reverse();
                return true;
            }
            var here = _cost[cell];
            for (var dir = 0; dir < 8; dir++)
            {
                var next = cell + _offsets[dir];
                if (_closed[next] == gen || !grid.IsWalkable(next)) continue;
                var stepCost = 1f;
                if (dir >= 4)
                {
                    // Diagonal (dx, dz): the side cells are cell + dx and cell + dz * width.
                    if (!grid.IsWalkable(cell + _offsets[dir & 1]) || !grid.IsWalkable(cell + _offsets[2 + ((dir >> 1) & 1)])) continue;
                    stepCost = Diagonal;
                }
                var cost = here + stepCost;
                if (_seen[next] == gen && cost >= _cost[next]) continue;
                _seen[next] = gen;
                _cost[next] = cost;
                _parent[next] = cell;
                Push(next, cost + Heuristic(next % width, next / width, goalX, goalZ));
            }
        }
        return false;
    }

    // Octile distance, nudged up a hair so that among equal paths the one nearer the goal wins.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var straight = Math.Abs(dx - dz);
        var diagonal = Math.Min(dx, dz);
        return (straight + diagonal * Diagonal) * 1.001f;
    }

    private void Prepare(NavMeshGrid grid)
    {
        if (_grid == grid) return;
        _grid = grid;
        var n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _generation = 0;
        var w = grid.Width;
        // Straight: +x, -x, +z, -z. Diagonal d (4..7): x sign from bit 0, z sign from bit 1.
        _offsets[0] = 1; _offsets[1] = -1; _offsets[2] = w; _offsets[3] = -w;
        _offsets[4] = 1 + w; _offsets[5] = -1 + w; _offsets[6] = 1 - w; _offsets[7] = -1 - w;
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heapCells.Length)
        {
            Array.Resize(ref _heapCells, _heapCount * 2);
            Array.Resize(ref _heapKeys, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (_heapKeys[up] <= key) break;
            _heapCells[i] = _heapCells[up];
            _heapKeys[i] = _heapKeys[up];
            i = up;
        }
        _heapCells[i] = cell;
        _heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = _heapCells[0];
        var lastCell = _heapCells[--_heapCount];
        var lastKey = _heapKeys[_heapCount];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKeys[child + 1] < _heapKeys[child]) child++;
            if (_heapKeys[child] >= lastKey) break;
            _heapCells[i] = _heapCells[child];
            _heapKeys[i] = _heapKeys[child];
            i = child;
        }
        _heapCells[i] = lastCell;
        _heapKeys[i] = lastKey;
        return top;
    }
}
