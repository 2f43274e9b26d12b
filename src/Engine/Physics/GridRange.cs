namespace Fieldstand.Engine.Physics;

/// <summary>An inclusive rectangle of broad-phase cells on the ground plane (x and z).</summary>
internal readonly record struct GridRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long CellCount => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);
}
