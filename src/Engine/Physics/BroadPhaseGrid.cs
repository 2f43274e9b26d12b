using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z): each collider is listed in every cell its bounds
/// touch, so a query looks only at the few cells around it. Colliders spread over very many cells
/// (a floor, a whole-field volume) sit in one list that every query checks instead. Cell lists are
/// kept when they empty, so a world whose objects move around the same area stops allocating.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _large = new();

    public BroadPhaseGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }

    public void Insert(Collider c)
    {
        var range = RangeOf(c.Bounds);
        c.GridCells = range;
        if (range.CellCount > MaxCellsPerCollider)
        {
            c.InLargeList = true;
            _large.Add(c);
            return;
        }
        c.InLargeList = false;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var z = range.MinZ; z <= range.MaxZ; z++)
                CellAt(x, z, create: true)!.Add(c);
    }

    public void Remove(Collider c)
    {
        if (c.InLargeList)
        {
            _large.Remove(c);
            c.InLargeList = false;
            return;
        }
        var range = c.GridCells;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var z = range.MinZ; z <= range.MaxZ; z++)
                CellAt(x, z, create: false)?.Remove(c);
    }

    /// <summary>Moves a collider to the cells of its current bounds, when they changed.</summary>
    public void Update(Collider c)
    {
        if (RangeOf(c.Bounds) == c.GridCells) return;
        Remove(c);
        Insert(c);
    }

    /// <summary>
    /// Adds each collider listed near <paramref name="bounds"/> once (marking it with
    /// <paramref name="stamp"/>). Returns false, adding nothing, when the area spans more cells than
    /// <paramref name="maxCells"/>; the caller then scans every collider instead.
    /// </summary>
    public bool Query(in Bounds bounds, List<Collider> into, int stamp, long maxCells)
    {
        var range = RangeOf(bounds);
        if (range.CellCount > maxCells) return false;
        foreach (var c in _large) Mark(c, into, stamp);
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var cell = CellAt(x, z, create: false);
                if (cell is null) continue;
                foreach (var c in cell) Mark(c, into, stamp);
            }
        return true;
    }

    private static void Mark(Collider c, List<Collider> into, int stamp)
    {
        if (c.QueryMark == stamp) return;
        c.QueryMark = stamp;
        into.Add(c);
    }

    private GridRange RangeOf(in Bounds b) => new(
        Cell(b.Min.X), Cell(b.Min.Z), Cell(b.Max.X), Cell(b.Max.Z));

    private int Cell(float coordinate)
    {
        var scaled = MathF.Floor(coordinate / CellSize);
        return scaled < -1e9f ? -1_000_000_000 : scaled > 1e9f ? 1_000_000_000 : (int)scaled;
    }

    private List<Collider>? CellAt(int x, int z, bool create)
    {
        var key = ((long)x << 32) | (uint)z;
        if (_cells.TryGetValue(key, out var list)) return list;
        if (!create) return null;
        list = new List<Collider>(4);
        _cells[key] = list;
        return list;
    }
}
