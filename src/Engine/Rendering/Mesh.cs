using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours; immutable once made, so the
/// window host can upload it once and keep the copy. Triangles wind so that cross(b - a, c - a)
/// points out of the surface.
/// </summary>
public sealed class Mesh
{
    /// <summary>The window host draws with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color[] _colors;
    private readonly int[] _triangles;

    /// <summary>
    /// The arrays are stored by reference, not copied, so a caller hands them over and must not
    /// write to them afterwards; the bounds would not follow.
    /// </summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var n = vertices.Length;
        if (n > MaxVertices) throw new ArgumentException($"Mesh '{name}' has {n} vertices; at most {MaxVertices} are allowed.");
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"Mesh '{name}': normals, uvs and colours need one entry per vertex ({n}).");
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': the index count {triangles.Length} is not a multiple of 3.");
        // The cast to uint turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        foreach (var i in triangles)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Mesh '{name}': index {i} is outside its {n} vertices.");

        Name = name;
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _triangles = triangles;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }
    public Bounds Bounds { get; }
    public int VertexCount => _vertices.Length;
    public int IndexCount => _triangles.Length;
    public int TriangleCount => _triangles.Length / 3;

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> UVs => _uvs;
    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<int> Triangles => _triangles;

    // 0 not yet looked at, 1 flat, 2 not flat.
    private int _flatFaces;

    /// <summary>
    /// Whether each triangle's three corners share one normal and one colour: every face of the mesh is one flat,
    /// evenly coloured surface (a plane, a box), so a sun lights each face in one colour all over, and lighting
    /// the corners gives the very colour that lighting every pixel would.
    /// </summary>
    public bool HasFlatFaces
    {
        get
        {
            if (_flatFaces == 0) _flatFaces = FacesAreFlat() ? 1 : 2;
            return _flatFaces == 1;
        }
    }

    private bool FacesAreFlat()
    {
        var t = _triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if (_normals[a] != _normals[b] || _normals[a] != _normals[c]) return false;
            if (_colors[a] != _colors[b] || _colors[a] != _colors[c]) return false;
        }
        return true;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        // Without vertices there is no first one to start min and max from, so an empty mesh gets
        // default bounds.
        if (vertices.Length == 0) return default;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}
