/*
 * Submits a whole field of crops from one component, with the draw call repeated in each update.
 * Setup must run before the first update, because the mesh, the material and the matrices come
 * from it.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench.Rendering;

/// <summary>Draws a benchmark field's crops each frame, instanced (plain batches or one indirect draw).</summary>
public sealed class FieldDrawer : Component
{
    private readonly IndirectArgsBuffer _args = new();
    private Mesh _mesh = null!;
    private Material _material = null!;
    private Matrix4x4[] _matrices = Array.Empty<Matrix4x4>();
    private CropDrawMode _mode;
    private Bounds _bounds;

    public void Setup(Mesh mesh, Material material, Matrix4x4[] matrices, CropDrawMode mode, Bounds bounds)
    {
        (_mesh, _material, _matrices, _mode, _bounds) = (mesh, material, matrices, mode, bounds);
        var buffer = new MatrixBuffer(matrices.Length);
        buffer.SetData(matrices);
        material.SetBuffer("matrixBuffer", buffer);
        // The index count of one crop comes first, then the number of instances: 2500 crops put
        // 2500 in the second slot.
        _args.SetData(new uint[] { (uint)mesh.IndexCount, (uint)matrices.Length, 0, 0, 0 });
    }

    protected override void Update()
    {
        // The indirect draw takes its instance count from the arguments buffer, while the batched
        // one passes the matrix array again.
        if (_mode == CropDrawMode.Indirect) Graphics.DrawMeshInstancedIndirect(_mesh, _material, _bounds, _args);
        else Graphics.DrawMeshInstanced(_mesh, _material, _matrices, _matrices.Length);
    }
}
