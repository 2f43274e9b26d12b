using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tests.Rendering;

/// <summary>
/// A ground layer less what lies above it: every point outside the holes must still be covered (a miss is a hole
/// in the grass) and by one piece only (an overlap is ground drawn twice), and no piece may reach into a hole.
/// </summary>
public sealed class GroundCutTests
{
    private static readonly GroundRect Area = new(-10, -6, 10, 6);

    public static TheoryData<string, GroundRect[], int> Cases => new()
    {
        { "nothing to cut", [], 1 },
        { "a hole in the middle", [new(-2, -1, 3, 2)], 4 },
        { "two holes overlapping", [new(-5, -3, 1, 1), new(-1, -2, 4, 4)], 0 },
        { "a hole across an edge", [new(6, -8, 12, 0)], 0 },
        { "a hole on a corner and one outside", [new(-10, -6, -7, -4), new(20, 20, 30, 30)], 0 },
        { "holes side by side sharing an edge", [new(-4, -2, 0, 2), new(0, -2, 4, 2)], 4 },
        { "strips across the whole depth", [new(-8, -6, -7, 6), new(-5, -6, -4, 6), new(-2, -6, -1, 6)], 4 },
        { "everything", [new(-11, -7, 11, 7)], 0 },
        { "an empty hole", [new(3, 3, 3, 5)], 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pieces_cover_the_area_outside_the_holes_once_and_nothing_inside(string name, GroundRect[] holes, int expectedPieces)
    {
        var pieces = GroundCut.Subtract(Area, holes);
        if (expectedPieces > 0) Assert.True(expectedPieces == pieces.Count, $"{name}: {pieces.Count} pieces");
        Assert.All(pieces, p => Assert.True(!p.IsEmpty && p.MinX >= Area.MinX && p.MaxX <= Area.MaxX && p.MinZ >= Area.MinZ && p.MaxZ <= Area.MaxZ, $"{name}: {p}"));
        // Points off every edge of the cases (a 0.37 step from an odd start).
        for (var x = Area.MinX + 0.013f; x < Area.MaxX; x += 0.37f)
            for (var z = Area.MinZ + 0.029f; z < Area.MaxZ; z += 0.37f)
            {
                var inHole = holes.Any(h => h.StrictlyContains(x, z));
                var covering = pieces.Count(p => p.StrictlyContains(x, z));
                Assert.True(covering == (inHole ? 0 : 1), $"{name}: ({x}, {z}) covered {covering} times, in a hole: {inHole}");
            }
    }

    [Fact]
    public void The_mesh_is_two_upward_triangles_a_piece_at_ground_height()
    {
        var pieces = GroundCut.Subtract(Area, [new GroundRect(-2, -1, 3, 2)]);
        var mesh = GroundCut.ToMesh(pieces, Color.Green);
        Assert.Equal(2 * pieces.Count, mesh.TriangleCount);
        Assert.True(mesh.HasFlatFaces);
        Assert.Equal(0f, mesh.Bounds.Size.Y);
        Assert.Equal(20f, mesh.Bounds.Size.X, 3);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(System.Numerics.Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f, $"triangle {i / 3} faces down");
    }
}
