using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// The baked navigation grid: square cells over the floor, each walkable or not, with its floor
/// height. A cell is walkable when its centre lies on a walkable area, at least the agent radius
/// inside the floor's edge and away from every obstacle, and no switched-on carving obstacle covers
/// it. Connected walkable cells share a region label, recomputed after carving changes, so that a
/// query can tell at once whether a goal is reachable.
/// </summary>
public sealed class NavMeshGrid
{
    private readonly bool[] _baked;
    private readonly int[] _carves;
    private readonly float[] _heights;
    private readonly NavRegions _regions;
    private bool _regionsDirty = true;

    internal NavMeshGrid(float originX, float originZ, int width, int depth, float cellSize, float agentRadius, bool[] baked, float[] heights)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        _baked = baked;
        _heights = heights;
        _carves = new int[baked.Length];
        _regions = new NavRegions(width, depth);
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float AgentRadius { get; }
    public int CellCount => _baked.Length;

    /// <summary>Grows whenever carving changes which cells are walkable.</summary>
    public int Version { get; private set; }

    public bool IsWalkable(int cell) => _baked[cell] && _carves[cell] == 0;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && IsWalkable(z * Width + x);

    /// <summary>True when the point's cell is walkable (height is not checked).</summary>
    public bool IsWalkable(Vector3 point) => TryCell(point, out var cell) && IsWalkable(cell);

    public float HeightOf(int cell) => _heights[cell];

    public bool TryCell(Vector3 point, out int cell)
    {
        var x = (int)MathF.Floor((point.X - OriginX) / CellSize);
        var z = (int)MathF.Floor((point.Z - OriginZ) / CellSize);
        var inside = x >= 0 && z >= 0 && x < Width && z < Depth;
        cell = inside ? z * Width + x : -1;
        return inside;
    }

    public Vector3 CellCenter(int cell) =>
        new(OriginX + (cell % Width + 0.5f) * CellSize, _heights[cell], OriginZ + (cell / Width + 0.5f) * CellSize);

    /// <summary>The point of a cell's square nearest to <paramref name="point"/>, at the cell's floor height.</summary>
    public Vector3 ClosestPointInCell(int cell, Vector3 point)
    {
        var minX = OriginX + cell % Width * CellSize;
        var minZ = OriginZ + cell / Width * CellSize;
        return new Vector3(Math.Clamp(point.X, minX, minX + CellSize), _heights[cell], Math.Clamp(point.Z, minZ, minZ + CellSize));
    }

    /// <summary>The connected walkable region of a cell; -1 for an unwalkable cell.</summary>
    public int RegionOf(int cell) => Regions.RegionOf(cell);

    internal NavRegions Regions
    {
        get
        {
            if (_regionsDirty)
            {
                _regions.Label(this);
                _regionsDirty = false;
            }
            return _regions;
        }
    }

    /// <summary>Adds (+1) or removes (-1) one carving obstacle over the given cells.</summary>
    internal void Carve(List<int> cells, int delta)
    {
        if (cells.Count == 0) return;
        foreach (var cell in cells) _carves[cell] = Math.Max(0, _carves[cell] + delta);
        _regionsDirty = true;
        Version++;
    }

    /// <summary>Cells whose centre lies within <paramref name="inflate"/> of a box footprint (x, z).</summary>
    internal void CellsNearFootprint(float minX, float minZ, float maxX, float maxZ, float inflate, List<int> into)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((minX - inflate - OriginX) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((minZ - inflate - OriginZ) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX + inflate - OriginX) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ + inflate - OriginZ) / CellSize));
        var r2 = inflate * inflate;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var cx = OriginX + (x + 0.5f) * CellSize;
                var cz = OriginZ + (z + 0.5f) * CellSize;
                var dx = MathF.Max(0f, MathF.Max(minX - cx, cx - maxX));
                var dz = MathF.Max(0f, MathF.Max(minZ - cz, cz - maxZ));
                if (dx * dx + dz * dz <= r2) into.Add(z * Width + x);
            }
    }
}
