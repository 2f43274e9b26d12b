using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// Walks the cells a straight ground line crosses and tells whether all are walkable. Where the line
/// passes exactly through a cell corner, both side cells must be walkable, as for a diagonal step.
/// </summary>
internal static class GridLine
{
    public static bool IsClear(NavMeshGrid grid, Vector3 from, Vector3 to)
    {
        var cs = grid.CellSize;
        var fx = (from.X - grid.OriginX) / cs;
        var fz = (from.Z - grid.OriginZ) / cs;
        var tx = (to.X - grid.OriginX) / cs;
        var tz = (to.Z - grid.OriginZ) / cs;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!grid.IsWalkable(x, z) || !grid.IsWalkable(endX, endZ)) return false;

        float dx = tx - fx, dz = tz - fz;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        var deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        var deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        var nextX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.MaxValue;
        var nextZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.MaxValue;

        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ)) return false;
                x += stepX; z += stepZ;
                nextX += deltaX; nextZ += deltaZ;
            }
            else if (nextX < nextZ) { x += stepX; nextX += deltaX; }
            else { z += stepZ; nextZ += deltaZ; }
            if (!grid.IsWalkable(x, z)) return false;
        }
        return true;
    }
}
