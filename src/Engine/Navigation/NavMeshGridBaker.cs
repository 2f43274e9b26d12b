/*
 * Builds the grid in three passes over one row-major cell layout (z * width + x). Cell centres are
 * first tested against the floor areas, giving a floor mask and heights; the mask is then shrunk
 * by the agent radius, and last the cells near obstacles are cleared. The grid is created before
 * that last pass, which uses its footprint search and writes into the array the grid already
 * holds.
 */
namespace Fieldstand.Engine.Navigation;

/// <summary>Turns bake settings into a navigation grid.</summary>
internal static class NavMeshGridBaker
{
    public static NavMeshGrid Bake(NavMeshBakeSettings settings)
    {
        if (settings.Areas.Count == 0) throw new ArgumentException("A navigation grid needs at least one walkable area.", nameof(settings));
        // Written as a negation so that NaN is refused too.
        if (!(settings.CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), settings.CellSize, "The cell size must be positive.");
        var cs = settings.CellSize;
        var radius = MathF.Max(0f, settings.AgentRadius);

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var a in settings.Areas)
        {
            minX = MathF.Min(minX, a.MinX); minZ = MathF.Min(minZ, a.MinZ);
            maxX = MathF.Max(maxX, a.MaxX); maxZ = MathF.Max(maxZ, a.MaxZ);
        }
        // One spare cell all round keeps the border cells unwalkable and the neighbour loops simple.
        var originX = minX - cs;
        var originZ = minZ - cs;
        // The 2 is the spare cell on each side: a floor 1 m wide with 0.25 m cells gives 4 + 2 = 6
        // columns.
        var width = (int)MathF.Ceiling((maxX - minX) / cs) + 2;
        var depth = (int)MathF.Ceiling((maxZ - minZ) / cs) + 2;
        var onArea = new bool[width * depth];
        var heights = new float[width * depth];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                var cx = originX + (x + 0.5f) * cs;
                var cz = originZ + (z + 0.5f) * cs;
                var cell = z * width + x;
                foreach (var a in settings.Areas)
                {
                    if (!a.Contains(cx, cz)) continue;
                    // Where areas overlap the highest floor wins. The first area must set the
                    // height outright, or the array's initial 0 would beat a floor at -1.
                    heights[cell] = onArea[cell] ? MathF.Max(heights[cell], a.Height) : a.Height;
                    onArea[cell] = true;
                }
            }

        var walkable = Erode(onArea, width, depth, cs, radius);
        var grid = new NavMeshGrid(originX, originZ, width, depth, cs, radius, walkable, heights);
        BlockObstacles(settings, grid, walkable, heights, radius);
        return grid;
    }

    /// <summary>A cell stays walkable only if no off-floor cell comes within the agent radius of its centre.</summary>
    private static bool[] Erode(bool[] onArea, int width, int depth, float cs, float radius)
    {
        var reach = (int)MathF.Ceiling(radius / cs + 0.5f);
        var offsets = new List<(int Dx, int Dz)>();
        for (var dz = -reach; dz <= reach; dz++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                // Gap from this cell's centre to the near edge of the cell dx columns away. With
                // 0.25 m cells and radius 0.3, one cell away gives 0.125 (checked) and two give
                // 0.375 (ignored); radius 0 leaves no offsets, so nothing is eroded.
                var ex = MathF.Max(0f, MathF.Abs(dx) - 0.5f) * cs;
                var ez = MathF.Max(0f, MathF.Abs(dz) - 0.5f) * cs;
                if ((dx != 0 || dz != 0) && ex * ex + ez * ez < radius * radius) offsets.Add((dx, dz));
            }
        var walkable = new bool[onArea.Length];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                if (!onArea[z * width + x]) continue;
                var keep = true;
                foreach (var (dx, dz) in offsets)
                {
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth || !onArea[nz * width + nx]) { keep = false; break; }
                }
                walkable[z * width + x] = keep;
            }
        return walkable;
    }

    private static void BlockObstacles(NavMeshBakeSettings settings, NavMeshGrid grid, bool[] walkable, float[] heights, float radius)
    {
        var cells = new List<int>();
        foreach (var box in settings.Obstacles)
        {
            cells.Clear();
            grid.CellsNearFootprint(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z, radius, cells);
            foreach (var cell in cells)
            {
                var floor = heights[cell];
                // Heights are judged per cell, so one box can block low floor and spare higher
                // floor.
                if (box.Max.Y <= floor + settings.StepHeight || box.Min.Y >= floor + settings.AgentHeight) continue;
                walkable[cell] = false;
            }
        }
    }
}
