using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// The order a frame's mesh renderers are drawn in, chosen so that depth testing rejects hidden pixels
/// before the renderer shades them. Solid objects come nearest first. Ground layers (flat and wide: the
/// meadow, a field's soil, paths) are held back so they go after everything that stands on them, the
/// instanced crops included, topmost first, so a layer lying on another hides it instead of painting over
/// it. Transparent renderers come last, far to near, as blending needs. Solids that share a mesh and a
/// material and are scaled alike on every axis are also gathered into <see cref="SolidRuns"/>, so a window can
/// draw each run as one instanced draw (pooled effects, fence posts). The scratch lists are kept between
/// frames, so steady drawing allocates nothing.
/// </summary>
public sealed class OpaqueDrawOrder
{
    /// <summary>Taller than this (metres) is a solid, not a ground layer.</summary>
    public const float LayerMaxHeight = 0.1f;

    /// <summary>Narrower than this (metres, the longer side) is a solid, not a ground layer.</summary>
    public const float LayerMinWidth = 1f;

    private readonly List<int> _solids = new();
    private readonly List<int> _layers = new();
    private readonly List<int> _transparent = new();
    private readonly List<int> _grouped = new();
    private readonly List<(int Start, int Count)> _runs = new();
    private readonly Dictionary<(Mesh, Material), int> _runOf = new(PairByReference.Instance);
    private readonly List<List<int>> _members = new();
    private readonly Comparison<int> _ascending;
    private readonly Comparison<int> _descending;
    private float[] _keys = new float[64];

    public OpaqueDrawOrder()
    {
        _ascending = (a, b) => _keys[a].CompareTo(_keys[b]);
        _descending = (a, b) => _keys[b].CompareTo(_keys[a]);
    }

    /// <summary>Indices of the solid opaque renderers, nearest first.</summary>
    public IReadOnlyList<int> Solids => _solids;

    /// <summary>
    /// The solids again, in runs of <see cref="Grouped"/>: each run shares one mesh and one material, its members
    /// are scaled uniformly (a run of one otherwise), and the runs come in the order of their nearest member.
    /// </summary>
    public IReadOnlyList<(int Start, int Count)> SolidRuns => _runs;

    /// <summary>Indices of the solids, run after run (see <see cref="SolidRuns"/>), nearest first within a run.</summary>
    public IReadOnlyList<int> Grouped => _grouped;

    /// <summary>Indices of the ground layers, topmost first (nearest first among layers at one height).</summary>
    public IReadOnlyList<int> Layers => _layers;

    /// <summary>Indices of the transparent renderers, farthest first.</summary>
    public IReadOnlyList<int> Transparent => _transparent;

    /// <summary>Whether a renderer with these world bounds is a ground layer.</summary>
    public static bool IsLayer(in Bounds world) =>
        world.Size.Y <= LayerMaxHeight && MathF.Max(world.Size.X, world.Size.Z) >= LayerMinWidth;

    /// <summary>Sorts the renderers of one frame, seen from <paramref name="eye"/>, into the three lists.</summary>
    public void Order(ReadOnlySpan<RendererDraw> renderers, Vector3 eye)
    {
        _solids.Clear();
        _layers.Clear();
        _transparent.Clear();
        if (_keys.Length < renderers.Length) _keys = new float[Math.Max(renderers.Length, _keys.Length * 2)];
        for (var i = 0; i < renderers.Length; i++)
        {
            ref readonly var d = ref renderers[i];
            if (d.Material.Shading == ShadingKind.Transparent)
            {
                _keys[i] = Vector3.DistanceSquared(eye, d.World.Translation);
                _transparent.Add(i);
                continue;
            }
            var bounds = d.Mesh.Bounds.Transformed(d.World);
            var distance = Vector3.DistanceSquared(eye, bounds.Center);
            if (IsLayer(bounds))
            {
                // Height first; the distance only breaks ties between layers at one height.
                _keys[i] = -bounds.Max.Y * 1e6f + MathF.Min(distance, 1e5f) * 1e-3f;
                _layers.Add(i);
            }
            else
            {
                _keys[i] = distance;
                _solids.Add(i);
            }
        }
        _solids.Sort(_ascending);
        _layers.Sort(_ascending);
        _transparent.Sort(_descending);
        GroupSolids(renderers);
    }

    private void GroupSolids(ReadOnlySpan<RendererDraw> renderers)
    {
        _runOf.Clear();
        _runs.Clear();
        _grouped.Clear();
        var used = 0;
        foreach (var i in _solids)
        {
            ref readonly var d = ref renderers[i];
            if (!ScalesUniformly(d.World))
            {
                NewRun(used++).Add(i);
                continue;
            }
            if (_runOf.TryGetValue((d.Mesh, d.Material), out var run))
            {
                _members[run].Add(i);
                continue;
            }
            _runOf[(d.Mesh, d.Material)] = used;
            NewRun(used++).Add(i);
        }
        for (var r = 0; r < used; r++)
        {
            _runs.Add((_grouped.Count, _members[r].Count));
            _grouped.AddRange(_members[r]);
        }
    }

    // The r-th run's member list, emptied; the lists are kept for the next frame.
    private List<int> NewRun(int r)
    {
        if (r == _members.Count) _members.Add(new List<int>());
        _members[r].Clear();
        return _members[r];
    }

    /// <summary>Whether a world matrix stretches all three axes alike, so that it turns normals as a rotation would.</summary>
    public static bool ScalesUniformly(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        var least = MathF.Min(x, MathF.Min(y, z));
        if (!(least > 0f) || MathF.Max(x, MathF.Max(y, z)) > least * 1.002f) return false;
        // Square axes too: a skew would turn normals differently from the axes.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var slack = least * 1e-3f;
        return MathF.Abs(Vector3.Dot(ax, ay)) <= slack && MathF.Abs(Vector3.Dot(ay, az)) <= slack && MathF.Abs(Vector3.Dot(ax, az)) <= slack;
    }

    private sealed class PairByReference : IEqualityComparer<(Mesh, Material)>
    {
        public static readonly PairByReference Instance = new();

        public bool Equals((Mesh, Material) a, (Mesh, Material) b) => ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);

        public int GetHashCode((Mesh, Material) p) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(p.Item1), RuntimeHelpers.GetHashCode(p.Item2));
    }
}
