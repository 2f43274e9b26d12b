using System.Numerics;
using System.Runtime.InteropServices;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Works out which parts of the kept picture a frame changes, against the frame drawn before it. The picture is
/// drawn whole when the camera, the light, the clear colour or the window size changed, on the first frame, and
/// when the draw list cannot be matched to the last one (draws that stayed as they were came in another order).
/// Otherwise the changed parts are the screen rectangles of every mesh renderer and instanced batch that appeared,
/// went or changed (mesh, material and any value of it, its texture's pixels, world matrix, instance matrices, drawn
/// alone or in a batched run), in its old place and its new; of every line and particle emitter, which change as
/// they live, last frame's place and this one's; and of every overlay command that changed. A draw's rectangle is
/// the projection of its bounds, and the whole window when they reach behind the near plane. The rectangles are
/// merged into a few; while one is drawn, <see cref="IDrawSelection"/> picks the draws that touch it.
/// </summary>
internal sealed class FrameDamage : IDrawSelection
{
    /// <summary>At most this many rectangles are drawn again; more are merged.</summary>
    public const int MaxParts = 3;

    /// <summary>Parts covering more of the window than this share are drawn as one whole frame.</summary>
    public const float WholeShare = 0.6f;

    private readonly record struct Drawn(Mesh Mesh, Material Material, int MaterialVersion, TextureData? Texture, int TextureVersion,
        Matrix4x4 World, bool Batched, int Order, ScreenRect Rect);

    private readonly record struct BatchDrawn(Mesh Mesh, Material Material, int MaterialVersion, TextureData? Texture, int TextureVersion,
        int First, int Count, ScreenRect Rect);

    private Dictionary<MeshRenderer, Drawn> _renderers = new(ReferenceEqualityComparer.Instance);
    private Dictionary<MeshRenderer, Drawn> _lastRenderers = new(ReferenceEqualityComparer.Instance);
    private List<BatchDrawn> _batches = new();
    private List<BatchDrawn> _lastBatches = new();
    private Matrix4x4[] _matrices = new Matrix4x4[1024];
    private Matrix4x4[] _lastMatrices = new Matrix4x4[1024];
    private List<ScreenRect> _live = new();
    private List<ScreenRect> _lastLive = new();
    private readonly List<ScreenRect> _changes = new();
    private readonly List<ScreenRect> _parts = new();
    private readonly List<int> _kept = new();
    // This frame's renderers in drawing order.
    private readonly List<MeshRenderer> _inOrder = new();
    private ScreenRect[] _rendererRects = new ScreenRect[256];
    private ScreenRect[] _batchRects = new ScreenRect[64];
    private ScreenRect[] _lineRects = new ScreenRect[16];
    private ScreenRect[] _emitterRects = new ScreenRect[16];
    private bool _hasLast;
    private CameraView _lastCamera;
    private (Vector3 Direction, Rendering.Color Sun, float Intensity, Rendering.Color Ambient) _lastLight;
    private ScreenRect _screen;
    private ScreenRect _part;

    /// <summary>Whether the frame last worked out is to be drawn whole.</summary>
    public bool Whole { get; private set; }

    /// <summary>The parts of the window to draw again when not <see cref="Whole"/>; none when nothing changed.</summary>
    public IReadOnlyList<ScreenRect> Parts => _parts;

    /// <summary>Forgets the last frame, so that the next one is drawn whole (the kept picture was lost or is not used).</summary>
    public void Forget() => _hasLast = false;

    /// <summary>
    /// Compares the frame with the last one and finds what to draw; <paramref name="order"/> is the frame's drawing
    /// order and <paramref name="overlays"/> the frame's overlay commands.
    /// </summary>
    public void Compare(DrawList frame, OpaqueDrawOrder order, LightingSettings lighting, OverlayCanvas overlays, int width, int height)
    {
        var screen = new ScreenRect(0, 0, width, height);
        var view = frame.Camera;
        var light = (lighting.SunDirection, lighting.SunColor, lighting.SunIntensity, lighting.AmbientColor);
        var whole = !_hasLast || screen != _screen || !SameView(view, _lastCamera) || light != _lastLight;
        _screen = screen;
        _lastCamera = view;
        _lastLight = light;
        _hasLast = true;
        _changes.Clear();
        _parts.Clear();

        Record(frame, order, view);
        if (!whole) whole = !AddRendererChanges();
        if (!whole)
        {
            AddBatchChanges();
            whole = !overlays.AddChanges(_changes);
        }
        foreach (var r in _live) _changes.Add(r);
        foreach (var r in _lastLive) _changes.Add(r);
        Whole = whole || !Merge();
    }

    private static bool SameView(in CameraView a, in CameraView b) =>
        a.HasCamera == b.HasCamera && a.View == b.View && a.Projection == b.Projection && a.ClearColor == b.ClearColor;

    // This frame's draws with their places, the last frame's kept to compare with.
    private void Record(DrawList frame, OpaqueDrawOrder order, in CameraView view)
    {
        (_renderers, _lastRenderers) = (_lastRenderers, _renderers);
        (_batches, _lastBatches) = (_lastBatches, _batches);
        (_matrices, _lastMatrices) = (_lastMatrices, _matrices);
        (_live, _lastLive) = (_lastLive, _live);
        _renderers.Clear();
        _inOrder.Clear();
        _batches.Clear();
        _live.Clear();
        var projector = new Projector(view, _screen);

        var renderers = frame.Renderers;
        Grow(ref _rendererRects, renderers.Length);
        var place = 0;
        var grouped = order.Grouped;
        var runs = order.SolidRuns;
        for (var r = 0; r < runs.Count; r++)
        {
            var (start, count) = runs[r];
            for (var k = start; k < start + count; k++) Add(renderers, grouped[k], count > 1, place++, projector);
        }
        for (var i = 0; i < order.Layers.Count; i++) Add(renderers, order.Layers[i], false, place++, projector);
        for (var i = 0; i < order.Transparent.Count; i++) Add(renderers, order.Transparent[i], false, place++, projector);

        var batches = frame.Instanced;
        Grow(ref _batchRects, batches.Length);
        var used = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            ref readonly var b = ref batches[i];
            var matrices = frame.MatricesOf(b);
            if (_matrices.Length < used + matrices.Length) Array.Resize(ref _matrices, Math.Max(_matrices.Length * 2, used + matrices.Length));
            matrices.CopyTo(_matrices.AsSpan(used));
            var world = default(Bounds);
            for (var m = 0; m < matrices.Length; m++)
            {
                var one = b.Mesh.Bounds.Transformed(matrices[m]);
                world = m == 0 ? one : world.Encapsulate(one);
            }
            var rect = matrices.Length == 0 ? default : projector.Rect(world);
            _batchRects[i] = rect;
            var texture = b.Material.MainTexture;
            _batches.Add(new BatchDrawn(b.Mesh, b.Material, b.Material.Version, texture, texture?.Version ?? 0, used, matrices.Length, rect));
            used += matrices.Length;
        }

        var lines = frame.Lines;
        Grow(ref _lineRects, lines.Length);
        for (var i = 0; i < lines.Length; i++) _lineRects[i] = AddLine(lines[i], projector);

        var emitters = frame.Emitters;
        Grow(ref _emitterRects, emitters.Length);
        for (var i = 0; i < emitters.Length; i++)
        {
            var emitter = emitters[i];
            var particles = emitter.Particles;
            if (particles.Length == 0)
            {
                _emitterRects[i] = default;
                continue;
            }
            Vector3 min = particles[0].Position, max = min;
            var size = 0f;
            foreach (ref readonly var p in particles)
            {
                min = Vector3.Min(min, p.Position);
                max = Vector3.Max(max, p.Position);
                size = MathF.Max(size, MathF.Abs(emitter.SizeAt(p)));
            }
            // A quad turned toward the camera reaches at most half its diagonal from its centre.
            var reach = new Vector3(size * 0.75f);
            _emitterRects[i] = projector.Rect(Bounds.FromMinMax(min - reach, max + reach));
            _live.Add(_emitterRects[i]);
        }
    }

    /// <summary>Screen pixels a line covers at most on screen in one piece; a longer segment is cut into such pieces.</summary>
    public const float LinePiece = 24f;

    // A long line across the screen is mostly not where its box is: it is taken in short pieces, each a box of its own.
    private ScreenRect AddLine(LineRenderer line, in Projector projector)
    {
        var whole = default(ScreenRect);
        var count = line.PositionCount;
        var a = line.WorldPosition(0);
        for (var i = 0; i < count - 1; i++)
        {
            var b = line.WorldPosition(i + 1);
            var half = 0.5f * MathF.Max(MathF.Abs(WidthAt(line, i / (float)(count - 1))), MathF.Abs(WidthAt(line, (i + 1) / (float)(count - 1))));
            var pieces = projector.Pieces(a, b, LinePiece);
            // The strip is drawn turned toward the eye, a flat quad per segment: the corners of each piece bound it.
            var side = LineDrawer.Side(a, b, projector.Eye) * half;
            for (var k = 0; k < pieces; k++)
            {
                var from = Vector3.Lerp(a, b, k / (float)pieces);
                var to = Vector3.Lerp(a, b, (k + 1) / (float)pieces);
                var rect = projector.Rect(from - side, from + side, to - side, to + side);
                _live.Add(rect);
                whole = whole.Union(rect);
            }
            a = b;
        }
        return whole;
    }

    private static float WidthAt(LineRenderer line, float t) => line.StartWidth + (line.EndWidth - line.StartWidth) * t;

    private void Add(ReadOnlySpan<RendererDraw> renderers, int index, bool batched, int place, in Projector projector)
    {
        ref readonly var d = ref renderers[index];
        var rect = projector.Rect(d.Mesh.Bounds.Transformed(d.World));
        _rendererRects[index] = rect;
        var texture = d.Material.MainTexture;
        _inOrder.Add(d.Renderer);
        _renderers[d.Renderer] = new Drawn(d.Mesh, d.Material, d.Material.Version, texture, texture?.Version ?? 0, d.World, batched, place, rect);
    }

    // False when the draws that stayed the same are drawn in another order than before.
    private bool AddRendererChanges()
    {
        _kept.Clear();
        foreach (var renderer in _inOrder)
        {
            var now = _renderers[renderer];
            if (!_lastRenderers.TryGetValue(renderer, out var before))
            {
                _changes.Add(now.Rect);
                continue;
            }
            if (Same(now, before))
            {
                _kept.Add(before.Order);
                continue;
            }
            _changes.Add(now.Rect);
            _changes.Add(before.Rect);
        }
        foreach (var (renderer, before) in _lastRenderers)
            if (!_renderers.ContainsKey(renderer)) _changes.Add(before.Rect);
        // The draws that stayed must keep their last frame's order among themselves: their last places must rise.
        for (var i = 1; i < _kept.Count; i++)
            if (_kept[i] <= _kept[i - 1]) return false;
        return true;
    }

    private static bool Same(in Drawn a, in Drawn b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material) && a.MaterialVersion == b.MaterialVersion
        && ReferenceEquals(a.Texture, b.Texture) && a.TextureVersion == b.TextureVersion && a.World == b.World && a.Batched == b.Batched;

    // Batches have no identity of their own: the i-th batch of this frame is compared with the i-th of the last.
    private void AddBatchChanges()
    {
        var common = Math.Min(_batches.Count, _lastBatches.Count);
        for (var i = 0; i < common; i++)
        {
            var now = _batches[i];
            var before = _lastBatches[i];
            if (ReferenceEquals(now.Mesh, before.Mesh) && ReferenceEquals(now.Material, before.Material) && now.MaterialVersion == before.MaterialVersion
                && ReferenceEquals(now.Texture, before.Texture) && now.TextureVersion == before.TextureVersion
                && MemoryMarshal.AsBytes(_matrices.AsSpan(now.First, now.Count)).SequenceEqual(MemoryMarshal.AsBytes(_lastMatrices.AsSpan(before.First, before.Count))))
                continue;
            _changes.Add(now.Rect);
            _changes.Add(before.Rect);
        }
        for (var i = common; i < _batches.Count; i++) _changes.Add(_batches[i].Rect);
        for (var i = common; i < _lastBatches.Count; i++) _changes.Add(_lastBatches[i].Rect);
    }

    // Merges the changed rectangles into at most MaxParts; false when they cover so much that a whole frame is cheaper.
    private bool Merge()
    {
        foreach (var c in _changes)
        {
            var r = c.Intersect(_screen);
            if (!r.IsEmpty) _parts.Add(r);
        }
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < _parts.Count && !merged; i++)
                for (var j = i + 1; j < _parts.Count; j++)
                {
                    var union = _parts[i].Union(_parts[j]);
                    // Overlapping or nearly so: one rectangle costs less than two.
                    if (union.Area > _parts[i].Area + _parts[j].Area) continue;
                    _parts[i] = union;
                    _parts.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
        while (_parts.Count > MaxParts)
        {
            var (bestI, bestJ, bestGrowth) = (0, 1, long.MaxValue);
            for (var i = 0; i < _parts.Count; i++)
                for (var j = i + 1; j < _parts.Count; j++)
                {
                    var growth = _parts[i].Union(_parts[j]).Area - _parts[i].Area - _parts[j].Area;
                    if (growth < bestGrowth) (bestI, bestJ, bestGrowth) = (i, j, growth);
                }
            _parts[bestI] = _parts[bestI].Union(_parts[bestJ]);
            _parts.RemoveAt(bestJ);
        }
        long area = 0;
        foreach (var p in _parts) area += p.Area;
        return area <= WholeShare * _screen.Area;
    }

    /// <summary>The part being drawn now; the draws touching it are picked.</summary>
    public void Begin(ScreenRect part) => _part = part;

    public bool Renderer(int index) => _rendererRects[index].Touches(_part);
    public bool Batch(int index) => _batchRects[index].Touches(_part);
    public bool Line(int index) => _lineRects[index].Touches(_part);
    public bool Emitter(int index) => _emitterRects[index].Touches(_part);

    /// <summary>The box around projected points, in window pixels.</summary>
    private struct Hull()
    {
        private float _x0 = float.MaxValue, _y0 = float.MaxValue, _x1 = float.MinValue, _y1 = float.MinValue;

        // False when the point lies behind the near plane (depth below 0): the projection of the corners no longer bounds the shape.
        public bool Add(Vector3 point, in Matrix4x4 viewProjection, ScreenRect screen)
        {
            var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
            if (!(clip.W > 1e-6f) || !(clip.Z >= 0f)) return false;
            var x = (clip.X / clip.W * 0.5f + 0.5f) * screen.Width;
            var y = (0.5f - clip.Y / clip.W * 0.5f) * screen.Height;
            _x0 = MathF.Min(_x0, x);
            _y0 = MathF.Min(_y0, y);
            _x1 = MathF.Max(_x1, x);
            _y1 = MathF.Max(_y1, y);
            return true;
        }

        public readonly ScreenRect Rect(ScreenRect screen) =>
            ScreenRect.Around(_x0, _y0, _x1, _y1).Intersect(screen) is { IsEmpty: false } r ? r : default;
    }

    private static void Grow(ref ScreenRect[] rects, int count)
    {
        if (rects.Length < count) rects = new ScreenRect[Math.Max(count, rects.Length * 2)];
    }

    /// <summary>World boxes to window pixels through one camera.</summary>
    private readonly struct Projector(CameraView view, ScreenRect screen)
    {
        private readonly Matrix4x4 _viewProjection = view.ViewProjection;

        public Vector3 Eye => view.Position;

        public ScreenRect Rect(in Bounds box)
        {
            if (!view.HasCamera) return default;
            var min = box.Min;
            var max = box.Max;
            var hull = new Hull();
            for (var c = 0; c < 8; c++)
                if (!hull.Add(new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z), _viewProjection, screen))
                    return screen;
            return hull.Rect(screen);
        }

        /// <summary>The pixels around the flat quad (or any shape) with these corners.</summary>
        public ScreenRect Rect(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            if (!view.HasCamera) return default;
            var hull = new Hull();
            if (!hull.Add(a, _viewProjection, screen) || !hull.Add(b, _viewProjection, screen) || !hull.Add(c, _viewProjection, screen) || !hull.Add(d, _viewProjection, screen))
                return screen;
            return hull.Rect(screen);
        }

        /// <summary>How many pieces the segment from a to b takes for none to be longer on screen than <paramref name="pixels"/>.</summary>
        public int Pieces(Vector3 a, Vector3 b, float pixels)
        {
            var ca = Vector4.Transform(new Vector4(a, 1f), _viewProjection);
            var cb = Vector4.Transform(new Vector4(b, 1f), _viewProjection);
            // Reaching behind the eye, each piece is the whole window anyway.
            if (!(ca.W > 1e-6f) || !(cb.W > 1e-6f)) return 1;
            var dx = (ca.X / ca.W - cb.X / cb.W) * 0.5f * screen.Width;
            var dy = (ca.Y / ca.W - cb.Y / cb.W) * 0.5f * screen.Height;
            var length = MathF.Sqrt(dx * dx + dy * dy);
            return length > 0f ? (int)Math.Clamp(MathF.Ceiling(length / pixels), 1f, 64f) : 1;
        }
    }

}
