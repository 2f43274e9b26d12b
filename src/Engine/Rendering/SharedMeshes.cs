using System.Collections.Concurrent;
using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// White procedural meshes of <see cref="MeshPrimitives"/>, one per shape and size: made at the first ask and
/// handed out again to whoever asks for the same. Meshes never change once made, so models that are built again
/// and again (a shop customer for every visit) share their parts: the window keeps one copy of each on the GPU
/// and draws the parts that also share a material as one instanced batch.
/// </summary>
public static class SharedMeshes
{
    private enum Shape { Box, Cylinder, Sphere }

    private readonly record struct Key(Shape Shape, Vector3 Size, int Rings, int Segments);

    private static readonly ConcurrentDictionary<Key, Mesh> Made = new();

    public static Mesh Box(Vector3 size) =>
        Made.GetOrAdd(new Key(Shape.Box, size, 0, 0), static k => MeshPrimitives.Box(k.Size));

    public static Mesh Cylinder(float radius, float height, int segments = 16) =>
        Made.GetOrAdd(new Key(Shape.Cylinder, new Vector3(radius, height, 0f), 0, segments), static k => MeshPrimitives.Cylinder(k.Size.X, k.Size.Y, k.Segments));

    public static Mesh Sphere(float radius, int rings = 12, int segments = 16) =>
        Made.GetOrAdd(new Key(Shape.Sphere, new Vector3(radius, 0f, 0f), rings, segments), static k => MeshPrimitives.Sphere(k.Size.X, k.Rings, k.Segments));
}
