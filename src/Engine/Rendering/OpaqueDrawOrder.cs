using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// The order a frame's mesh renderers are drawn in, chosen so that depth testing rejects hidden pixels
/// before the renderer shades them. Solid objects come nearest first. Ground layers (flat and wide: the
/// meadow, a field's soil, paths) are held back so they go after everything that stands on them, the
/// instanced crops included, topmost first, so a layer lying on another hides it instead of painting over
/// it. Transparent renderers come last, far to near, as blending needs. The scratch lists are kept
/// between frames, so steady drawing allocates nothing.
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
    }
}
