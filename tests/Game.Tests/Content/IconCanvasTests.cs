/*
 * Compares two ways of painting an icon from a distance function: the fast one that works by
 * squares and the one that measures every pixel. Both canvases get the same two layers and must
 * end with identical bytes. A separate test checks that sets of HUD icons share painted textures
 * while each set owns its sprites.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Art.Shape;

namespace Fieldstand.Game.Tests.Content;

public sealed class IconCanvasTests
{
    private static readonly Color Gold = new(0.9f, 0.6f, 0.1f, 1f);
    private static readonly Color Glaze = new(1f, 0.95f, 0.7f, 0.6f);

    // Shapes like the HUD's: round, straight-edged, thin, turned, cut, and one touching the picture's border.
    public static TheoryData<string, int> Shapes() => new()
    {
        { "circle", 128 }, { "ring", 128 }, { "star", 128 }, { "ellipse", 128 }, { "cut", 128 }, { "strokes", 128 },
        { "border", 128 }, { "circle", 100 }, { "star", 37 },
    };

    /// <summary>
    /// Turns a row's name into a function from a point, in picture units of 0 to 1, to its
    /// distance. "border" has no case of its own and is served by the default.
    /// </summary>
    private static Func<Vector2, float> ShapeOf(string name) => name switch
    {
        "circle" => p => Circle(p, 0.5f, 0.5f, 0.46f),
        "ring" => p => Ring(p, 0.5f, 0.5f, 0.4f, 0.02f),
        "star" => p => Polygon(p, new(0.5f, 0.1f), new(0.6f, 0.4f), new(0.9f, 0.4f), new(0.65f, 0.6f), new(0.75f, 0.9f), new(0.5f, 0.7f),
            new(0.25f, 0.9f), new(0.35f, 0.6f), new(0.1f, 0.4f), new(0.4f, 0.4f)),
        "ellipse" => p => Ellipse(p, 0.36f, 0.32f, 0.2f, 0.04f, -40f),
        "cut" => p => Cut(Box(p, 0.5f, 0.5f, 0.3f, 0.3f, 0.05f), Circle(p, 0.5f, 0.5f, 0.13f)),
        "strokes" => p => Union(Line(p, 0.27f, 0.27f, 0.73f, 0.73f, 0.01f), Line(p, 0.73f, 0.27f, 0.27f, 0.73f, 0.08f)),
        _ => p => Box(p, 0f, 1f, 0.3f, 0.2f),
    };

    /// <summary>
    /// The 37 px row matters because 37 is prime: no square larger than one pixel divides that
    /// picture evenly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Painting_by_squares_gives_exactly_the_picture_measured_pixel_by_pixel(string shape, int size)
    {
        var distance = ShapeOf(shape);
        // The second layer samples the same shape at a shifted point and is translucent, so
        // blending over already painted pixels is compared too.
        var fast = new IconCanvas("fast", size).Paint(Gold, distance).Paint(Glaze, p => distance(p + new Vector2(0.03f, 0.02f)));
        var exact = new IconCanvas("exact", size).PaintEveryPixel(Gold, distance).PaintEveryPixel(Glaze, p => distance(p + new Vector2(0.03f, 0.02f)));
        Assert.True(fast.Texture.Pixels.SequenceEqual(exact.Texture.Pixels), $"{shape} at {size} px differs");
        // Two blank canvases would also be equal, so at least one byte strictly between 0 and 255
        // must show that something was painted.
        Assert.Contains(fast.Texture.Pixels.ToArray(), b => b != 0 && b != 255);
    }

    [Fact]
    public void Every_set_of_hud_icons_gets_its_own_sprites_over_pictures_painted_once()
    {
        var first = new HudIcons();
        var second = new HudIcons();
        Assert.NotSame(first.Gear, second.Gear);
        Assert.Same(first.Gear.Texture, second.Gear.Texture);
        Assert.NotSame(first.Gear.Texture, first.Coin.Texture);
        Assert.Equal("Gear", second.Gear.Name);
    }
}
