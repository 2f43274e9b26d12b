/*
 * Compares Textures.FromDistance with a plain reference loop over a table of shapes and sizes, and
 * checks separately how FillRect clips. Distance turns a shape's name into a signed distance
 * function, negative inside the shape. The same function feeds both painters, so a difference in
 * the bytes can only come from the way of painting.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tests.Rendering;

/// <summary>Painting from a distance by squares gives, byte for byte, what measuring every pixel gives.</summary>
public sealed class DistancePaintingTests
{
    /// <summary>
    /// The channels differ and alpha is below 1, so a swapped channel or a coverage that ignores
    /// the colour's own alpha would show in the bytes.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 0.9f);

    public static TheoryData<string, int, int> Shapes => new()
    {
        { "circle", 1, 1 },
        { "circle", 5, 5 },
        { "circle", 33, 33 },
        { "circle", 128, 128 },
        { "circle", 256, 256 },
        { "rounded", 64, 64 },
        { "rounded", 37, 90 },
        { "rounded", 300, 48 },
        { "ring", 96, 96 },
        { "star", 64, 64 },
        { "chevron", 64, 64 },
        { "cut", 80, 80 },
        { "edge on the squares", 64, 64 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SquaresGiveTheSameBytesAsEveryPixel(string shape, int width, int height)
    {
        var distance = Distance(shape, width, height);
        var painted = Textures.FromDistance(shape, width, height, Gold, distance);

        var exact = new TextureData("exact", width, height);
        // Coverage is 0.5 minus the distance at the pixel's centre, clamped to 0..1: a pixel
        // centred on the edge gets half, one 0.5 or more inside gets full alpha, one 0.5 or more
        // outside gets none.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                exact.SetPixel(x, y, Gold.WithAlpha(Gold.A * Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f)));

        Assert.Equal(exact.Pixels.ToArray(), painted.Pixels.ToArray());
    }

    [Fact]
    public void FillRectClipsToTheTexture()
    {
        var t = new TextureData("t", 4, 3);
        // Asks for x 2 to 6 and y -1 to 1; on a 4 x 3 texture that leaves x 2 to 3 and y 0 to 1.
        t.FillRect(2, -1, 5, 3, Color.Red);
        Assert.Equal(Color.Red.R8, t.GetPixel(3, 1).R8);
        Assert.Equal(Color.Red.A8, t.GetPixel(2, 0).A8);
        Assert.Equal(0, t.GetPixel(1, 1).A8);
        Assert.Equal(0, t.GetPixel(3, 2).A8);
    }

    private static Func<Vector2, float> Distance(string shape, int width, int height)
    {
        var centre = new Vector2(width, height) * 0.5f;
        var s = (float)width;
        // Min joins two shapes, and max with a negated distance cuts the second out of the first.
        // For the ring, abs(d) - 6 turns a circle into a band 12 wide: at size 96 it runs from
        // radius 36 to 48, the texture's edge.
        return shape switch
        {
            "circle" => p => Sdf.Circle(p, centre, width * 0.5f),
            "rounded" => p => Sdf.RoundedBox(p, centre, centre, MathF.Min(26f, MathF.Min(width, height) * 0.5f)),
            "ring" => p => MathF.Abs(Sdf.Circle(p, centre, s * 0.5f - 6f)) - 6f,
            "star" => Textures.StarDistance(s),
            "chevron" => p => MathF.Min(
                Sdf.Segment(p, new Vector2(0.3f * s, 0.2f * s), new Vector2(0.7f * s, 0.5f * s), 0.09f * s),
                Sdf.Segment(p, new Vector2(0.7f * s, 0.5f * s), new Vector2(0.3f * s, 0.8f * s), 0.09f * s)),
            "cut" => p => MathF.Max(Sdf.Circle(p, centre, 0.45f * s), -Sdf.Circle(p, centre + new Vector2(8f, -5f), 0.2f * s)),
            // A square whose sides run along the squares' own edges and through pixel centres.
            "edge on the squares" => p => Sdf.RoundedBox(p, new Vector2(32f), new Vector2(16.5f), 0f),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }
}
