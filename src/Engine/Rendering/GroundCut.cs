using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>A rectangle on the ground: x from <see cref="MinX"/> to <see cref="MaxX"/>, z from <see cref="MinZ"/> to <see cref="MaxZ"/>.</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public bool IsEmpty => MaxX <= MinX || MaxZ <= MinZ;

    /// <summary>Whether the point lies inside, edges excluded.</summary>
    public bool StrictlyContains(float x, float z) => x > MinX && x < MaxX && z > MinZ && z < MaxZ;

    /// <summary>The rectangle drawn in by <paramref name="margin"/> on every side (empty when that leaves nothing).</summary>
    public GroundRect Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    public static GroundRect Around(Vector3 centre, Vector2 size) =>
        new(centre.X - size.X / 2f, centre.Z - size.Y / 2f, centre.X + size.X / 2f, centre.Z + size.Y / 2f);
}

/// <summary>
/// Cuts out of a flat ground layer the parts that layers above it hide, so that the renderer covers each ground
/// pixel about once rather than once per layer lying there. The pieces left do not overlap one another and share
/// their edges exactly, so they draw as the whole layer did wherever it shows.
/// </summary>
public static class GroundCut
{
    /// <summary>
    /// <paramref name="area"/> less every hole, as rectangles that do not overlap: the area is cut along every
    /// hole's edges, the cells outside all holes are kept and runs of them are joined into as few rectangles as
    /// rows allow.
    /// </summary>
    public static List<GroundRect> Subtract(GroundRect area, IEnumerable<GroundRect> holes)
    {
        var cut = holes.Where(h => !h.IsEmpty).ToList();
        var xs = Edges(area.MinX, area.MaxX, cut.SelectMany(h => new[] { h.MinX, h.MaxX }));
        var zs = Edges(area.MinZ, area.MaxZ, cut.SelectMany(h => new[] { h.MinZ, h.MaxZ }));
        var pieces = new List<GroundRect>();
        // Open rectangles, by their x run, that the next row may still lengthen.
        var open = new Dictionary<(int, int), int>();
        for (var j = 0; j + 1 < zs.Count; j++)
        {
            var row = new Dictionary<(int, int), int>();
            var cz = (zs[j] + zs[j + 1]) / 2f;
            var i = 0;
            while (i + 1 < xs.Count)
            {
                if (Cut(cut, (xs[i] + xs[i + 1]) / 2f, cz)) { i++; continue; }
                var start = i;
                while (i + 1 < xs.Count && !Cut(cut, (xs[i] + xs[i + 1]) / 2f, cz)) i++;
                var run = (start, i);
                if (open.TryGetValue(run, out var index))
                {
                    pieces[index] = pieces[index] with { MaxZ = zs[j + 1] };
                    row[run] = index;
                }
                else
                {
                    row[run] = pieces.Count;
                    pieces.Add(new GroundRect(xs[start], zs[j], xs[i], zs[j + 1]));
                }
            }
            open = row;
        }
        return pieces;
    }

    /// <summary>A flat mesh, facing up, of the rectangles in one colour, at height 0.</summary>
    public static Mesh ToMesh(IReadOnlyList<GroundRect> pieces, Color color, string name = "Ground")
    {
        var b = new MeshBuilder { CurrentColor = color };
        foreach (var p in pieces)
        {
            var a = b.AddVertex(new Vector3(p.MinX, 0, p.MinZ), Vector3.UnitY, Vector2.Zero);
            b.AddVertex(new Vector3(p.MinX, 0, p.MaxZ), Vector3.UnitY, Vector2.Zero);
            b.AddVertex(new Vector3(p.MaxX, 0, p.MaxZ), Vector3.UnitY, Vector2.Zero);
            b.AddVertex(new Vector3(p.MaxX, 0, p.MinZ), Vector3.UnitY, Vector2.Zero);
            // From +y: (x, z), then +z, then +x+z, then +x keeps the face pointing up, as a plane's does.
            b.AddQuad(a, a + 1, a + 2, a + 3);
        }
        return b.Build(name);
    }

    private static bool Cut(List<GroundRect> holes, float x, float z)
    {
        foreach (var h in holes)
            if (h.StrictlyContains(x, z)) return true;
        return false;
    }

    // The area's own edges and every hole edge inside it, in order, each once.
    private static List<float> Edges(float min, float max, IEnumerable<float> cuts)
    {
        var edges = new SortedSet<float> { min, max };
        foreach (var c in cuts)
            if (c > min && c < max) edges.Add(c);
        return edges.ToList();
    }
}
