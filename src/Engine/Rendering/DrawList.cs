/*
 * Collects a frame's draws through the Add methods, which keep the counters in step with the
 * lists. Instanced draws hold a start index and count into the shared matrix array rather than
 * matrices of their own, so they mean something only together with this list and only until Clear.
 * Culling runs after the instanced draws are added, and Clear must run before the next frame is
 * collected.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Everything one frame draws: the camera, the mesh renderers, the instanced batches (with their
/// matrices copied into one shared array), the lines and the particle emitters. Reused frame
/// after frame, so steady drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<RendererDraw> _renderers = new();
    private readonly List<InstancedDraw> _instanced = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private Matrix4x4[] _matrices = new Matrix4x4[1024];
    /// <summary>
    /// Matrices in use, and so the index where the next batch starts; entries beyond it are
    /// leftovers.
    /// </summary>
    private int _matrixCount;
    internal RenderStats StatsBuilder;

    public CameraView Camera { get; internal set; }
    public RenderStats Stats => StatsBuilder;

    /// <summary>
    /// These spans look straight into the lists' storage, so nothing may be added or removed while
    /// one is being read.
    /// </summary>
    public ReadOnlySpan<RendererDraw> Renderers => CollectionsMarshal.AsSpan(_renderers);
    public ReadOnlySpan<InstancedDraw> Instanced => CollectionsMarshal.AsSpan(_instanced);
    public ReadOnlySpan<LineRenderer> Lines => CollectionsMarshal.AsSpan(_lines);
    public ReadOnlySpan<ParticleEmitter> Emitters => CollectionsMarshal.AsSpan(_emitters);

    /// <summary>The matrices of one instanced draw.</summary>
    public ReadOnlySpan<Matrix4x4> MatricesOf(in InstancedDraw draw) => _matrices.AsSpan(draw.FirstMatrix, draw.Count);

    internal void AddInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> matrices, bool indirect, Bounds? bounds, bool castShadows, bool receiveShadows)
    {
        // Growth at least doubles the array, or goes straight to the needed size if larger: 1000
        // held plus 1023 new need 2023, so 1024 becomes 2048. Resizing replaces the array, so a
        // span taken earlier from MatricesOf still sees the old one.
        if (_matrixCount + matrices.Length > _matrices.Length)
            Array.Resize(ref _matrices, Math.Max(_matrices.Length * 2, _matrixCount + matrices.Length));
        matrices.CopyTo(_matrices.AsSpan(_matrixCount));
        // The count before this batch is its first matrix, so it is recorded before the count
        // advances.
        _instanced.Add(new InstancedDraw(mesh, material, _matrixCount, matrices.Length, indirect, bounds, castShadows, receiveShadows));
        _matrixCount += matrices.Length;
        StatsBuilder.InstancedBatches++;
        StatsBuilder.Instances += matrices.Length;
    }

    /// <summary>Drops indirect draws whose bounds lie outside the frustum; their matrices stay unused in the array.</summary>
    internal void CullIndirect(ReadOnlySpan<Plane> planes)
    {
        var kept = 0;
        for (var i = 0; i < _instanced.Count; i++)
        {
            var d = _instanced[i];
            // Draws without bounds are always kept. Plain instanced calls from Graphics pass none.
            if (d.Bounds is { } b && !GeometryUtility.TestPlanesAABB(planes, b))
            {
                StatsBuilder.InstancedBatches--;
                StatsBuilder.Instances -= d.Count;
                StatsBuilder.InstancedCulled++;
                continue;
            }
            // Kept draws slide down over dropped ones in their original order. Matrices do not
            // move, so each kept start index stays valid.
            _instanced[kept++] = d;
        }
        _instanced.RemoveRange(kept, _instanced.Count - kept);
    }

    internal void AddRenderer(in RendererDraw draw)
    {
        _renderers.Add(draw);
        StatsBuilder.Renderers++;
    }

    internal void AddLine(LineRenderer line)
    {
        _lines.Add(line);
        StatsBuilder.Lines++;
    }

    internal void AddEmitter(ParticleEmitter emitter)
    {
        _emitters.Add(emitter);
        StatsBuilder.ParticleEmitters++;
        // The particle count is read now, so later changes in the emitter do not reach the
        // statistics.
        StatsBuilder.Particles += emitter.AliveCount;
    }

    internal void Clear()
    {
        _renderers.Clear();
        _instanced.Clear();
        _lines.Clear();
        _emitters.Clear();
        // Resetting the count is enough to reuse the array; old matrices are overwritten as new
        // batches arrive, and the grown capacity stays.
        _matrixCount = 0;
        StatsBuilder = default;
        Camera = default;
    }
}
