using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// Connected-region labels of the walkable cells, and each region's border cells. The walkable cell
/// of a region nearest to any point outside it is always a border cell, so a query for an
/// unreachable goal scans only the start region's border instead of flooding the grid.
/// </summary>
internal sealed class NavRegions
{
    private readonly int[] _labels;
    private readonly int[] _queue;
    private int[] _borderStart = new int[1];
    private int[] _borderCells = Array.Empty<int>();
    private readonly int _width;
    private readonly int _depth;

    public NavRegions(int width, int depth)
    {
        _width = width;
        _depth = depth;
        _labels = new int[width * depth];
        _queue = new int[width * depth];
    }

    public int Count { get; private set; }

    public int RegionOf(int cell) => _labels[cell];

    public void Label(NavMeshGrid grid)
    {
        Array.Fill(_labels, -1);
        Count = 0;
        for (var seed = 0; seed < _labels.Length; seed++)
        {
            if (_labels[seed] != -1 || !grid.IsWalkable(seed)) continue;
            Flood(grid, seed, Count++);
        }
        CollectBorders(grid);
    }

    // Diagonal steps are only taken past two walkable side cells, so four-way connection is the whole story.
    private void Flood(NavMeshGrid grid, int seed, int label)
    {
        var head = 0;
        var tail = 0;
        _queue[tail++] = seed;
        _labels[seed] = label;
        while (head < tail)
        {
            var cell = _queue[head++];
            int x = cell % _width, z = cell / _width;
            if (x > 0) Visit(grid, cell - 1, label, ref tail);
            if (x < _width - 1) Visit(grid, cell + 1, label, ref tail);
            if (z > 0) Visit(grid, cell - _width, label, ref tail);
            if (z < _depth - 1) Visit(grid, cell + _width, label, ref tail);
        }
    }

    private void Visit(NavMeshGrid grid, int cell, int label, ref int tail)
    {
        if (_labels[cell] != -1 || !grid.IsWalkable(cell)) return;
        _labels[cell] = label;
        _queue[tail++] = cell;
    }

    private void CollectBorders(NavMeshGrid grid)
    {
        var counts = new int[Count + 1];
        var borders = new List<int>();
        for (var cell = 0; cell < _labels.Length; cell++)
        {
            if (_labels[cell] < 0 || !IsBorder(cell)) continue;
            borders.Add(cell);
            counts[_labels[cell] + 1]++;
        }
        for (var r = 1; r <= Count; r++) counts[r] += counts[r - 1];
        _borderStart = counts;
        _borderCells = new int[borders.Count];
        var fill = (int[])counts.Clone();
        foreach (var cell in borders) _borderCells[fill[_labels[cell]]++] = cell;
    }

    private bool IsBorder(int cell)
    {
        int x = cell % _width, z = cell / _width;
        var label = _labels[cell];
        return x == 0 || z == 0 || x == _width - 1 || z == _depth - 1 ||
               _labels[cell - 1] != label || _labels[cell + 1] != label ||
               _labels[cell - _width] != label || _labels[cell + _width] != label;
    }

    /// <summary>
    /// The cell of <paramref name="region"/> whose square comes nearest to the point on the ground
    /// plane; of cells about as near (within a centimetre), the one nearest <paramref name="from"/>,
    /// so that a goal in the middle of a square obstacle is approached from the walker's side.
    /// </summary>
    public int NearestCell(NavMeshGrid grid, int region, Vector3 point, Vector3 from)
    {
        const float tie = 0.01f;
        var best = -1;
        var bestDistance = float.MaxValue;
        var bestFromStart = float.MaxValue;
        for (var i = _borderStart[region]; i < _borderStart[region + 1]; i++)
        {
            var cell = _borderCells[i];
            var p = grid.ClosestPointInCell(cell, point);
            var d = FlatDistance(p, point);
            if (d > bestDistance + tie) continue;
            var fromStart = FlatDistance(p, from);
            if (d >= bestDistance - tie && fromStart >= bestFromStart) continue;
            bestDistance = MathF.Min(d, bestDistance);
            bestFromStart = fromStart;
            best = cell;
        }
        return best;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
