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

    // Rebuild requests within a frame are merged: the rebuild runs once, just before the grid draws.
    private bool _rebuildRequested = true;
    private bool _hasCulledView;
    private Matrix4x4 _culledViewProjection;

    /// <summary>The shader property the crop materials read their per-instance matrices from.</summary>
    public static int MatrixBuffer => _matrixBufferId ??= Shader.PropertyToID("matrixBuffer");

    /// <summary>How many times the draw data was actually rebuilt.</summary>
    public int RebuildCount { get; private set; }

    public Bounds DrawBounds => _bounds;

    /// <summary>How many visible cells of <paramref name="state"/> the last rebuild uploaded.</summary>
    public int VisibleCount(CropState state) => (uint)state < (uint)stateCounts.Length ? stateCounts[(int)state] : 0;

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
        var camera = Camera.Main;
        var view = camera is null ? Matrix4x4.Identity : camera.ViewMatrix * camera.ProjectionMatrix;
        var cameraMoved = camera is not null && (!_hasCulledView || view != _culledViewProjection);
        if (!_rebuildRequested && !cameraMoved && (camera is not null || !_hasCulledView)) return false;
        RebuildBuffers(camera is null ? null : view);
        return true;
    }

    private void SetupBuffers()
    {
        var n = CellCount;
        _matrixBuffers = new MatrixBuffer?[_CropStateCount];
        _argsBuffers = new IndirectArgsBuffer?[_CropStateCount];
        for (var c = 0; c < _CropStateCount; c++)
        {
            _matrixBuffers[c] = new MatrixBuffer(n);
            _argsBuffers[c] = new IndirectArgsBuffer(1);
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

        var states = _cropStates!.AsSpan();
        var cube = new Vector3(fieldConfig.gridSpacing);
        for (var i = 0; i < states.Length; i++)
        {
            var c = (int)states[i];
            if (c == (int)CropState.Empty || c == (int)CropState.Busy || (uint)c >= (uint)stateCounts.Length) continue;
            ref readonly var m = ref _matrices[i];
            if (_hasCulledView && !GeometryUtility.TestPlanesAABB(_frustumPlanes, new Bounds(m.Translation, cube))) continue;
            stateMatrices[c][stateCounts[c]++] = m;
        }

        for (var c = 0; c < _CropStateCount; c++) WriteStateDrawData(c);
    }

    // The arguments are written for every state at every rebuild, so a state that has just lost its last
    // visible cell draws nothing instead of its old instances.
    private void WriteStateDrawData(int c)
    {
        var count = stateCounts[c];
        var visual = fieldConfig.VisualFor((CropState)c);
        if (count > 0) _matrixBuffers[c]!.SetData(stateMatrices[c].AsSpan(0, count));
        _args[0] = (uint)(visual.mesh?.IndexCount ?? 0);
        _args[1] = (uint)count;
        _args[2] = 0;
        _args[3] = 0;
        _args[4] = 0;
        _argsBuffers[c]!.SetData(_args);
        if (count > 0 && visual.material is { } material) material.SetBuffer(MatrixBuffer, _matrixBuffers[c]);
    }

    private void Draw()
    {
        if (_argsBuffers.Length == 0) return;
        for (var c = (int)CropState.Planted; c <= (int)CropState.WaterReady; c++)
        {
            var visual = fieldConfig.VisualFor((CropState)c);
            if (visual.mesh is null || visual.material is null || _argsBuffers[c] is not { IsValid: true } args) continue;
            if (args.InstanceCount() == 0) continue;
            Graphics.DrawMeshInstancedIndirect(visual.mesh, visual.material, _bounds, args, 0, castShadows: false, receiveShadows: true);
        }
    }

    private void ReleaseBuffers()
    {
        foreach (var b in _matrixBuffers) b?.Release();
        foreach (var b in _argsBuffers) b?.Release();
    }
}
