using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// A field-sized grid of identical tiles drawn every frame by plain instancing, in batches of at most 1023.
/// It keeps no per-cell state and does no culling; the tiles start at the world origin.
/// </summary>
public class InstancedGridGenerator : Component
{
    public const int MaxInstancesPerBatch = 1023;
    public const float TileScale = 10f;

    public FieldConfigSO? fieldConfig;
    public Mesh? tileMesh;
    public Material? tileMaterial;

    private Matrix4x4[] _matrices = [];
    private List<Matrix4x4[]>? _matrixBatches;

    public IReadOnlyList<Matrix4x4[]>? Batches => _matrixBatches;

    protected override void Start()
    {
        GenerateGrid();
        RebuildMatrixBatches();
    }

    protected override void Update() => RenderInstancedGrid();

    /// <summary>Zeroes one tile's matrix. The batches are copies made at start, so what is drawn stays as it was.</summary>
    public void HideInstance(int index)
    {
        if (index >= 0 && index < _matrices.Length) _matrices[index] = default;
    }

    private void GenerateGrid()
    {
        var width = fieldConfig?.width ?? 0;
        var height = fieldConfig?.height ?? 0;
        var s = fieldConfig?.gridSpacing ?? 0f;
        _matrices = new Matrix4x4[Math.Max(0, width) * Math.Max(0, height)];
        var pose = Matrix4x4.CreateScale(TileScale) * Matrix4x4.CreateFromQuaternion(QuaternionX.Euler(0f, 180f, 0f));
        for (var col = 0; col < width; col++)
            for (var row = 0; row < height; row++)
                _matrices[col * height + row] = pose * Matrix4x4.CreateTranslation(s * col, 0f, s * row);
    }

    private void RebuildMatrixBatches()
    {
        _matrixBatches = new List<Matrix4x4[]>();
        for (var start = 0; start < _matrices.Length; start += MaxInstancesPerBatch)
            _matrixBatches.Add(_matrices.AsSpan(start, Math.Min(MaxInstancesPerBatch, _matrices.Length - start)).ToArray());
    }

    private void RenderInstancedGrid()
    {
        if (_matrixBatches is null || tileMesh is null || tileMaterial is null) return;
        foreach (var batch in _matrixBatches)
            Graphics.DrawMeshInstanced(tileMesh, tileMaterial, batch, batch.Length, castShadows: false, receiveShadows: false);
    }
}
