using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Immediate draw requests for this frame, queued on the current world's <see cref="RenderQueue"/>.
/// Matrices are copied when the call is made, so each call draws its own instances even when
/// several calls share one material.
/// </summary>
public static class Graphics
{
    /// <summary>Most matrices one plain instanced call draws; longer arrays are split into batches of this size.</summary>
    public const int MaxInstancesPerBatch = 1023;

    public static void DrawMeshInstanced(Mesh mesh, Material material, Matrix4x4[] matrices, int count, bool castShadows = true, bool receiveShadows = true)
    {
        ArgumentNullException.ThrowIfNull(matrices);
        if ((uint)count > (uint)matrices.Length) throw new ArgumentOutOfRangeException(nameof(count), $"Count {count} is beyond the {matrices.Length} matrices given.");
        DrawMeshInstanced(mesh, material, matrices.AsSpan(0, count), castShadows, receiveShadows);
    }

    /// <summary>Draws <paramref name="mesh"/> once per matrix, in batches of at most <see cref="MaxInstancesPerBatch"/>.</summary>
    public static void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> matrices, bool castShadows = true, bool receiveShadows = true)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var queue = RenderQueue.Of(World.Current);
        for (var start = 0; start < matrices.Length; start += MaxInstancesPerBatch)
        {
            var n = Math.Min(MaxInstancesPerBatch, matrices.Length - start);
            queue.QueueInstanced(mesh, material, matrices.Slice(start, n), indirect: false, bounds: null, castShadows, receiveShadows);
        }
    }

    /// <summary>
    /// Draws instances whose count comes from <paramref name="args"/> (the element at
    /// <paramref name="argsByteOffset"/>) and whose matrices come from the matrix buffer bound on
    /// <paramref name="material"/> (<see cref="Material.ResolveInstanceBuffer"/>), read now. One
    /// batch whatever the count; skipped when <paramref name="bounds"/> is outside the camera's view.
    /// </summary>
    public static void DrawMeshInstancedIndirect(Mesh mesh, Material material, Bounds bounds, IndirectArgsBuffer args, int argsByteOffset = 0,
        bool castShadows = true, bool receiveShadows = true)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(args);
        var count = args.InstanceCount(argsByteOffset);
        if (count == 0 || args.IndexCount(argsByteOffset) == 0) return;
        var buffer = material.ResolveInstanceBuffer();
        if (buffer is null)
        {
            Log.Error($"Indirect draw of '{mesh.Name}' with '{material.Name}': no matrix buffer is bound on the material.");
            return;
        }
        var first = Math.Min(args.StartInstance(argsByteOffset), buffer.Count);
        count = Math.Min(count, buffer.Count - first);
        RenderQueue.Of(World.Current).QueueInstanced(mesh, material, buffer.Data.Slice(first, count), indirect: true, bounds, castShadows, receiveShadows);
    }

    /// <summary>Draws a mesh once this frame at a world matrix, as a single instance.</summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material) =>
        DrawMeshInstanced(mesh, material, new ReadOnlySpan<Matrix4x4>(in matrix));
}
