using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// The world's drawing bookkeeping. Renderers, lines, emitters and cameras register while they are
/// switched on; instanced draws queue up during the frame. In the draw phase the camera brain
/// poses the main camera, then the frame's <see cref="DrawList"/> is collected and culled against
/// its frustum. The window host draws <see cref="LastFrame"/>; the headless host draws nothing,
/// but the list and its <see cref="Stats"/> say what would have been drawn.
/// </summary>
public sealed class RenderQueue : IWorldSystem
{
    private readonly World _world;
    private readonly RegisteredSet<MeshRenderer> _meshRenderers = new();
    private readonly RegisteredSet<LineRenderer> _lines = new();
    private readonly RegisteredSet<ParticleEmitter> _emitters = new();
    private readonly List<Camera> _cameras = new();
    private readonly Plane[] _planes = new Plane[GeometryUtility.FrustumPlaneCount];
    private DrawList _pending = new();
    private DrawList _frame = new();

    private RenderQueue(World world) => _world = world;

    /// <summary>The queue of a world, made on first use.</summary>
    public static RenderQueue Of(World world) => world.TryGetService<RenderQueue>(out var queue) ? queue : Create(world);

    // Kept apart so the lambda's captured world is only allocated the first time.
    private static RenderQueue Create(World world) => world.GetService(() => new RenderQueue(world));

    /// <summary>What the last completed frame drew.</summary>
    public DrawList LastFrame => _frame;

    public RenderStats Stats => _frame.Stats;

    /// <summary>The first live camera tagged <see cref="Camera.MainCameraTag"/>, else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Register(Renderer r)
    {
        if (r is MeshRenderer m) _meshRenderers.Add(m);
        else if (r is LineRenderer l) _lines.Add(l);
    }

    internal void Unregister(Renderer r)
    {
        if (r is MeshRenderer m) _meshRenderers.Remove(m);
        else if (r is LineRenderer l) _lines.Remove(l);
    }

    internal void Register(ParticleEmitter e) => _emitters.Add(e);
    internal void Unregister(ParticleEmitter e) => _emitters.Remove(e);
    internal void Register(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Unregister(Camera c) => _cameras.Remove(c);

    internal void QueueInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> matrices, bool indirect, Bounds? bounds, bool castShadows, bool receiveShadows) =>
        _pending.AddInstanced(mesh, material, matrices, indirect, bounds, castShadows, receiveShadows);

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Draw];

    public void Run(FramePhase phase) => CollectFrame();

    private void CollectFrame()
    {
        var camera = MainCamera;
        if (_world.TryGetService<CameraBrain>(out var brain)) brain.Update(_world.Clock.FrameDeltaTime, camera);

        (_frame, _pending) = (_pending, _frame);
        _pending.Clear();

        var hasCamera = camera is not null;
        if (camera is not null)
        {
            _frame.Camera = CameraView.From(camera);
            GeometryUtility.CalculateFrustumPlanes(_frame.Camera.ViewProjection, _planes);
            _frame.CullIndirect(_planes);
        }

        foreach (var r in _meshRenderers.Items)
        {
            if (r.Mesh is not { } mesh || r.SharedMaterial is not { } material) continue;
            var world = r.Transform.LocalToWorld;
            if (hasCamera && !GeometryUtility.TestPlanesAABB(_planes, mesh.Bounds.Transformed(world)))
            {
                _frame.StatsBuilder.RenderersCulled++;
                continue;
            }
            _frame.AddRenderer(new RendererDraw(r, mesh, material, world));
        }
        foreach (var l in _lines.Items) if (l.PositionCount >= 2) _frame.AddLine(l);
        foreach (var e in _emitters.Items) if (e.AliveCount > 0) _frame.AddEmitter(e);
    }
}
