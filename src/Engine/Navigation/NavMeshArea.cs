using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>A walkable rectangle of floor on the ground plane, at one height.</summary>
public readonly record struct NavMeshArea(float MinX, float MinZ, float MaxX, float MaxZ, float Height)
{
    /// <summary>A rectangle of <paramref name="sizeX"/> by <paramref name="sizeZ"/> around a centre whose y is the floor height.</summary>
    public static NavMeshArea Rectangle(Vector3 center, float sizeX, float sizeZ) =>
        new(center.X - sizeX / 2f, center.Z - sizeZ / 2f, center.X + sizeX / 2f, center.Z + sizeZ / 2f, center.Y);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
