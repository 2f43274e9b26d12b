using System.Numerics;
using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// A flat strip through a list of points, turned to face the camera, with a width that runs from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/>. Its material's main texture scale and
/// offset move the texture along it (a scrolling arrow).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0.2f;

    /// <summary>Sets both ends' width.</summary>
    public float Width { set { StartWidth = value; EndWidth = value; } }

    /// <summary>Points are in world space; otherwise in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
        }
    }

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_points);

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    /// <summary>Replaces the points (and the count) with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
    }

    /// <summary>Point i in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    /// <summary>Total length in world units.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < _points.Count; i++) length += Vector3.Distance(WorldPosition(i - 1), WorldPosition(i));
            return length;
        }
    }

    /// <summary>The texture u at a distance along the line, before the material's scale and offset.</summary>
    public float TextureU(float distance, float totalLength) =>
        TextureMode == LineTextureMode.Tile ? distance : totalLength > 0f ? distance / totalLength : 0f;
}
