using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Textures drawn in code with soft (one-pixel) edges: solid fills, rounded rectangles, circles,
/// rings, gradients, a repeating arrow for guide lines and a few icons. No image files needed.
/// </summary>
public static class Textures
{
    public static TextureData Solid(Color color, int size = 4)
    {
        var t = new TextureData("Solid", size, size);
        t.Fill(color);
        t.Apply();
        return t;
    }

    public static TextureData RoundedRect(int width, int height, float radius, Color color) =>
        FromDistance("RoundedRect", width, height, color,
            p => Sdf.RoundedBox(p, new Vector2(width, height) * 0.5f, new Vector2(width, height) * 0.5f, MathF.Min(radius, MathF.Min(width, height) * 0.5f)));

    public static TextureData Circle(int size, Color color) =>
        FromDistance("Circle", size, size, color, p => Sdf.Circle(p, new Vector2(size * 0.5f), size * 0.5f));

    public static TextureData Ring(int size, float thickness, Color color) =>
        FromDistance("Ring", size, size, color,
            p => MathF.Abs(Sdf.Circle(p, new Vector2(size * 0.5f), size * 0.5f - thickness * 0.5f)) - thickness * 0.5f);

    /// <summary>A round spot that fades from its centre to nothing at its rim (particles, glows).</summary>
    public static TextureData SoftDot(int size, Color color)
    {
        var t = new TextureData("SoftDot", size, size);
        var c = new Vector2(size * 0.5f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (size * 0.5f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, color.WithAlpha(color.A * a * a * (3f - 2f * a)));
            }
        t.Apply();
        return t;
    }

    /// <summary>From <paramref name="from"/> at the top (or left) to <paramref name="to"/> at the bottom (or right).</summary>
    public static TextureData Gradient(int width, int height, Color from, Color to, bool vertical = true)
    {
        var t = new TextureData("Gradient", width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var k = vertical ? (height == 1 ? 0f : y / (float)(height - 1)) : (width == 1 ? 0f : x / (float)(width - 1));
                t.SetPixel(x, y, Color.Lerp(from, to, k));
            }
        t.Apply();
        return t;
    }

    /// <summary>A chevron pointing along +u on a clear ground, set to repeat, for lines whose texture scrolls.</summary>
    public static TextureData Arrow(int size, Color color)
    {
        var s = (float)size;
        var t = FromDistance("Arrow", size, size, color, p => MathF.Min(
            Sdf.Segment(p, new Vector2(0.3f * s, 0.2f * s), new Vector2(0.7f * s, 0.5f * s), 0.09f * s),
            Sdf.Segment(p, new Vector2(0.7f * s, 0.5f * s), new Vector2(0.3f * s, 0.8f * s), 0.09f * s)));
        t.Wrap = TextureWrap.Repeat;
        return t;
    }

    public static TextureData Icon(IconShape shape, int size, Color color)
    {
        var s = (float)size;
        Vector2 P(float x, float y) => new(x * s, y * s);
        var w = 0.09f * s;
        Func<Vector2, float> sdf = shape switch
        {
            IconShape.Check => p => MathF.Min(Sdf.Segment(p, P(0.2f, 0.52f), P(0.42f, 0.74f), w), Sdf.Segment(p, P(0.42f, 0.74f), P(0.8f, 0.3f), w)),
            IconShape.Cross => p => MathF.Min(Sdf.Segment(p, P(0.25f, 0.25f), P(0.75f, 0.75f), w), Sdf.Segment(p, P(0.75f, 0.25f), P(0.25f, 0.75f), w)),
            IconShape.Plus => p => MathF.Min(Sdf.Segment(p, P(0.5f, 0.2f), P(0.5f, 0.8f), w), Sdf.Segment(p, P(0.2f, 0.5f), P(0.8f, 0.5f), w)),
            IconShape.Minus => p => Sdf.Segment(p, P(0.2f, 0.5f), P(0.8f, 0.5f), w),
            IconShape.Star => StarDistance(s),
            IconShape.Triangle => TriangleDistance(s),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
        return FromDistance(shape.ToString(), size, size, color, sdf);
    }

    /// <summary>
    /// Paints each pixel with the colour at a coverage taken from a signed distance (in pixels) at its centre.
    /// The distance must change by at most the distance moved, as true distances and their unions and cuts do:
    /// a square of pixels whose centre lies farther outside than the square's half-diagonal is then wholly clear
    /// and one as far inside wholly covered, so those are filled at once; squares on an edge are split in four,
    /// down to single pixels. Only the pixels along the edges are measured one by one, to the same bytes.
    /// </summary>
    public static TextureData FromDistance(string name, int width, int height, Color color, Func<Vector2, float> distance)
    {
        var t = new TextureData(name, width, height);
        var painter = new DistancePainter(t, color, distance);
        t.Fill(painter.Clear);
        for (var y = 0; y < height; y += DistancePainter.BlockPixels)
            for (var x = 0; x < width; x += DistancePainter.BlockPixels)
                painter.PaintSquare(x, y, DistancePainter.BlockPixels);
        t.Apply();
        return t;
    }

    internal static Func<Vector2, float> StarDistance(float s)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = (i % 2 == 0 ? 0.45f : 0.19f) * s;
            points[i] = new Vector2(0.5f * s + r * MathF.Cos(angle), 0.53f * s + r * MathF.Sin(angle));
        }
        return p => Sdf.Polygon(p, points);
    }

    private static Func<Vector2, float> TriangleDistance(float s)
    {
        var points = new[] { new Vector2(0.3f * s, 0.2f * s), new Vector2(0.8f * s, 0.5f * s), new Vector2(0.3f * s, 0.8f * s) };
        return p => Sdf.Polygon(p, points);
    }
}
