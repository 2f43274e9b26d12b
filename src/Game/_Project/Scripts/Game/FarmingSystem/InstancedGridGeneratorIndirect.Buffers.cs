using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace _Project.Scripts.Game.FarmingSystem;

public partial class InstancedGridGeneratorIndirect
{
    private static int? _matrixBufferId;

    internal Matrix4x4[][] stateMatrices = [];
    internal int[] stateCounts = [];
    private MatrixBuffer?[] _matrixBuffers = [];
    private IndirectArgsBuffer?[] _argsBuffers = [];
    private Bounds _bounds;
    private readonly Plane[] _frustumPlanes = new Plane[GeometryUtility.FrustumPlaneCount];
    private readonly uint[] _args = new uint[IndirectArgsBuffer.ArgsPerElement];

    // Levels of detail: each state's matrices are packed level by level, and its arguments hold one element
    // per level, pointing at that level's run of the buffer.
    private int _levelCount = 1;
    private byte[] _cellLevels = [];
    private int[] _levelCounts = [];
    private int[] _levelStarts = [];
    private float _projectionScale;
    private const byte NotDrawn = byte.MaxValue;

    // The drawn cells of the last rebuild, nearest the camera first, with their depths: packing them in this
    // order lets the depth test skip the blades hidden behind nearer ones instead of shading them over.
    private int[] _drawOrder = [];
    private float[] _drawDepths = [];
    private int _drawnCells;

    // Rebuild requests within a frame are merged: the rebuild runs once, just before the grid draws.
    private bool _rebuildRequested = true;
    private RenderQueue? _renderQueue;
    private bool _hasCulledView;
    private Matrix4x4 _culledViewProjection;

    /// <summary>The shader property the crop materials read their per-instance matrices from.</summary>
    public static int MatrixBuffer => _matrixBufferId ??= Shader.PropertyToID("matrixBuffer");

    /// <summary>How many times the draw data was actually rebuilt.</summary>
    public int RebuildCount { get; private set; }

    public Bounds DrawBounds => _bounds;

    /// <summary>How many visible cells of <paramref name="state"/> the last rebuild uploaded.</summary>
    public int VisibleCount(CropState state) => (uint)state < (uint)stateCounts.Length ? stateCounts[(int)state] : 0;

    /// <summary>How many of those the last rebuild drew at <paramref name="level"/> of detail.</summary>
    public int VisibleCount(CropState state, int level) =>
        (uint)state < (uint)stateCounts.Length && (uint)level < (uint)_levelCount ? _levelCounts[(int)state * _levelCount + level] : 0;

    /// <summary>The levels of detail the crops are drawn at; 1 when the field has no lighter models.</summary>
    public int LevelCount => _levelCount;

    /// <summary>
    /// Asks for the draw data to be rebuilt from the cells. Requests are merged: the grid rebuilds once before it
    /// next draws, which shows the same cells as rebuilding at every request would.
    /// </summary>
    public void UpdateBuffers() => _rebuildRequested = true;

    public void UpdateVisuals() => UpdateBuffers();

    protected override void LateUpdate()
    {
        RebuildIfNeeded();
        Draw();
    }

    /// <summary>Rebuilds when a rebuild was asked for or the main camera moved since the last one; true when it did.</summary>
    public bool RebuildIfNeeded()
    {
        if (!HasCells) return false;
        // The queue is looked up once: asking the world for it each frame would allocate.
        _renderQueue ??= RenderQueue.Of(SceneObject.World ?? Fieldstand.Engine.Scenes.World.Current);
        var camera = _renderQueue.MainCamera;
        var view = camera is null ? Matrix4x4.Identity : camera.ViewMatrix * camera.ProjectionMatrix;
        var cameraMoved = camera is not null && (!_hasCulledView || view != _culledViewProjection);
        if (!_rebuildRequested && !cameraMoved && (camera is not null || !_hasCulledView)) return false;
        _projectionScale = camera?.ProjectionMatrix.M22 ?? 0f;
        RebuildBuffers(camera is null ? null : view);
        return true;
    }

    private void SetupBuffers()
    {
        var n = CellCount;
        _levelCount = fieldConfig.detailLevels?.LevelCount ?? 1;
        _cellLevels = new byte[n];
        _drawOrder = new int[n];
        _drawDepths = new float[n];
        _levelCounts = new int[_CropStateCount * _levelCount];
        _levelStarts = new int[_CropStateCount * _levelCount];
        _matrixBuffers = new MatrixBuffer?[_CropStateCount];
        _argsBuffers = new IndirectArgsBuffer?[_CropStateCount];
        for (var c = 0; c < _CropStateCount; c++)
        {
            _matrixBuffers[c] = new MatrixBuffer(n);
            _argsBuffers[c] = new IndirectArgsBuffer(_levelCount);
        }
        UpdateBuffers();
    }

    private void RebuildBuffers(Matrix4x4? viewProjection)
    {
        CompleteJobInFlight();
        _rebuildRequested = false;
        _hasCulledView = viewProjection is not null;
        if (viewProjection is { } vp)
        {
            _culledViewProjection = vp;
            GeometryUtility.CalculateFrustumPlanes(vp, _frustumPlanes);
        }
        RebuildCount++;
        Array.Clear(stateCounts);
        Array.Clear(_levelCounts);
        ChooseLevels(viewProjection);

        // Pack each state's cells level by level, nearest first within a level.
        for (var c = 0; c < _CropStateCount; c++)
        {
            var start = 0;
            for (var l = 0; l < _levelCount; l++)
            {
                _levelStarts[c * _levelCount + l] = start;
                start += _levelCounts[c * _levelCount + l];
            }
            stateCounts[c] = start;
        }
        var states = _cropStates!.AsSpan();
        if (_hasCulledView) Array.Sort(_drawDepths, _drawOrder, 0, _drawnCells);
        foreach (var i in _drawOrder.AsSpan(0, _drawnCells))
        {
            var level = _cellLevels[i];
            stateMatrices[(int)states[i]][_levelStarts[(int)states[i] * _levelCount + level]++] = _matrices[i];
        }

        for (var c = 0; c < _CropStateCount; c++) WriteStateDrawData(c);
    }

    // Marks each cell with the level it is drawn at, or as not drawn (empty, busy or out of view), and counts them.
    private void ChooseLevels(Matrix4x4? viewProjection)
    {
        var states = _cropStates!.AsSpan();
        var size = fieldConfig.gridSpacing;
        var cube = new Vector3(size);
        var levels = fieldConfig.detailLevels;
        var vp = viewProjection ?? Matrix4x4.Identity;
        var depthColumn = new Vector4(vp.M14, vp.M24, vp.M34, vp.M44);
        _drawnCells = 0;
        for (var i = 0; i < states.Length; i++)
        {
            _cellLevels[i] = NotDrawn;
            var c = (int)states[i];
            if (c == (int)CropState.Empty || c == (int)CropState.Busy || (uint)c >= (uint)stateCounts.Length) continue;
            var centre = _matrices[i].Translation;
            if (_hasCulledView && !GeometryUtility.TestPlanesAABB(_frustumPlanes, new Bounds(centre, cube))) continue;
            var level = 0;
            var depth = Vector4.Dot(new Vector4(centre, 1f), depthColumn);
            if (levels is not null && viewProjection is not null)
                level = Math.Min(levels.LevelFor(CropDetailLevels.ScreenSize(size, depth, _projectionScale)), _levelCount - 1);
            _cellLevels[i] = (byte)level;
            _drawOrder[_drawnCells] = i;
            _drawDepths[_drawnCells++] = depth;
            _levelCounts[c * _levelCount + level]++;
        }
    }

    // The arguments are written for every state at every rebuild, so a state that has just lost its last
    // visible cell draws nothing instead of its old instances.
    private void WriteStateDrawData(int c)
    {
        var count = stateCounts[c];
        var visual = fieldConfig.VisualFor((CropState)c);
        if (count > 0) _matrixBuffers[c]!.SetData(stateMatrices[c].AsSpan(0, count));
        var first = 0;
        for (var l = 0; l < _levelCount; l++)
        {
            var n = _levelCounts[c * _levelCount + l];
            _args[0] = (uint)(visual.MeshAt(l)?.IndexCount ?? 0);
            _args[1] = (uint)n;
            _args[2] = 0;
            _args[3] = 0;
            _args[4] = (uint)first;
            _argsBuffers[c]!.SetData(_args, l * IndirectArgsBuffer.ArgsPerElement);
            first += n;
        }
        if (count > 0 && visual.material is { } material) material.SetBuffer(MatrixBuffer, _matrixBuffers[c]);
    }

    internal void Draw()
    {
        if (_argsBuffers.Length == 0) return;
        for (var c = (int)CropState.Planted; c <= (int)CropState.WaterReady; c++)
        {
            var visual = fieldConfig.VisualFor((CropState)c);
            if (visual.material is null || _argsBuffers[c] is not { IsValid: true } args) continue;
            for (var l = 0; l < _levelCount; l++)
            {
                var offset = l * IndirectArgsBuffer.Stride;
                if (visual.MeshAt(l) is not { } mesh || args.InstanceCount(offset) == 0) continue;
                Graphics.DrawMeshInstancedIndirect(mesh, visual.material, _bounds, args, offset, castShadows: false, receiveShadows: true);
            }
        }
    }

    private void ReleaseBuffers()
    {
        foreach (var b in _matrixBuffers) b?.Release();
        foreach (var b in _argsBuffers) b?.Release();
    }
}
