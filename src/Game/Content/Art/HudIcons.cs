/*
 * Draws the HUD symbols from signed distances, negative inside a shape, in a 0..1 picture with y
 * pointing down. Building an instance runs the property initialisers, and each passes a name and a
 * painting function to IconCanvas.Cached, which paints only when no texture is stored under that
 * name and wraps the stored one in a new sprite. The name is therefore the cache key: two icons
 * given the same name would both show the picture stored first.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using static Fieldstand.Game.Content.Art.Shape;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The HUD's icons, painted in code: white shapes that the buttons tint and grey, and the coin in
/// its own gold. Each is a fresh sprite; the UI root's template makes one set. The pictures are painted
/// once per process and shared by every set.
/// </summary>
public sealed class HudIcons
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Layers go from back to front: the smaller face leaves a rim 0.46 - 0.38 = 0.08 wide, and the
    /// glint's alpha of 0.9 lets a little of the gold through.
    /// </summary>
    public Sprite Coin { get; } = IconCanvas.Cached("Coin", c => c
        .Paint(new Color(0.80f, 0.52f, 0.05f, 1f), p => Circle(p, 0.5f, 0.5f, 0.46f))
        .Paint(new Color(1.00f, 0.80f, 0.20f, 1f), p => Circle(p, 0.5f, 0.5f, 0.38f))
        .Paint(new Color(0.88f, 0.60f, 0.08f, 1f), p => Polygon(p, CoinStar))
        .Paint(new Color(1f, 0.95f, 0.7f, 0.9f), p => Ellipse(p, 0.36f, 0.32f, 0.07f, 0.04f, -40f)));

    public Sprite Gear { get; } = IconCanvas.Cached("Gear", c => c.Paint(White, p =>
    {
        var d = Circle(p, 0.5f, 0.5f, 0.31f);
        // The centre is subtracted first because Rotate turns about the origin, and turning the
        // point one way turns the bar the other. Each bar runs through the centre and reaches
        // 0.42, so it stands 0.11 out of the 0.31 disc at both ends.
        for (var i = 0; i < 8; i++) d = MathF.Min(d, Box(Rotate(p - new Vector2(0.5f), -i * 45f), 0f, 0f, 0.42f, 0.08f, 0.03f));
        // The hole is cut last, since bars joined after the cut would fill it again.
        return Cut(d, Circle(p, 0.5f, 0.5f, 0.13f));
    }));

    public Sprite Compass { get; } = IconCanvas.Cached("Compass", c => c
        .Paint(White, p => Ring(p, 0.5f, 0.5f, 0.4f, 0.08f))
        .Paint(new Color(1f, 0.35f, 0.3f, 1f), p => Polygon(p, new(0.5f, 0.16f), new(0.62f, 0.5f), new(0.38f, 0.5f)))
        .Paint(White, p => Polygon(p, new(0.5f, 0.84f), new(0.38f, 0.5f), new(0.62f, 0.5f)))
        .Paint(new Color(0.2f, 0.25f, 0.3f, 1f), p => Circle(p, 0.5f, 0.5f, 0.04f)));

    /// <summary>
    /// With y down, a positive angle turns a leaf clockwise, so the left leaf dips towards the stem
    /// and its inner tip lands near (0.49, 0.51).
    /// </summary>
    public Sprite Sprout { get; } = IconCanvas.Cached("Sprout", c => c.Paint(White, p => Union(
        Line(p, 0.5f, 0.9f, 0.5f, 0.45f, 0.045f),
        Ellipse(p, 0.33f, 0.4f, 0.2f, 0.1f, 35f),
        Ellipse(p, 0.67f, 0.3f, 0.22f, 0.11f, -35f),
        Box(p, 0.5f, 0.9f, 0.26f, 0.035f, 0.03f))));

    public Sprite Drop { get; } = IconCanvas.Cached("Drop", c => c.Paint(White, p => Union(
        Circle(p, 0.5f, 0.62f, 0.27f),
        Polygon(p, new(0.5f, 0.08f), new(0.74f, 0.5f), new(0.26f, 0.5f)))));

    public Sprite Wheat { get; } = IconCanvas.Cached("Wheat", c => c.Paint(White, p =>
    {
        var d = MathF.Min(Line(p, 0.5f, 0.93f, 0.5f, 0.2f, 0.035f), Ellipse(p, 0.5f, 0.14f, 0.06f, 0.1f));
        for (var i = 0; i < 4; i++)
        {
            var y = 0.3f + i * 0.13f;
            d = MathF.Min(d, MathF.Min(Ellipse(p, 0.4f, y, 0.12f, 0.055f, 40f), Ellipse(p, 0.6f, y, 0.12f, 0.055f, -40f)));
        }
        return d;
    }));

    /// <summary>
    /// The doorway reaches down to 0.90 while the wall ends at 0.88, so the door opens through the
    /// bottom edge instead of leaving a sill.
    /// </summary>
    public Sprite Home { get; } = IconCanvas.Cached("Home", c => c.Paint(White, p => Cut(
        Union(Polygon(p, new(0.5f, 0.12f), new(0.92f, 0.5f), new(0.08f, 0.5f)), Box(p, 0.5f, 0.66f, 0.3f, 0.22f, 0.03f)),
        Box(p, 0.5f, 0.76f, 0.09f, 0.14f, 0.04f))));

    public Sprite Seeds { get; } = IconCanvas.Cached("Seeds", c => c.Paint(White, p => Union(
        Ellipse(p, 0.32f, 0.62f, 0.12f, 0.18f, -25f),
        Ellipse(p, 0.66f, 0.6f, 0.12f, 0.18f, 25f),
        Ellipse(p, 0.5f, 0.3f, 0.12f, 0.18f))));

    /// <summary>
    /// Both waves are clipped at x = 0.5 + 0.02, which is exactly where the horn's wide end stops,
    /// so they start at its face.
    /// </summary>
    public Sprite Speaker { get; } = IconCanvas.Cached("Speaker", c => c.Paint(White, p => Union(
        Polygon(p, new(0.12f, 0.38f), new(0.3f, 0.38f), new(0.52f, 0.18f), new(0.52f, 0.82f), new(0.3f, 0.62f), new(0.12f, 0.62f)),
        ArcRight(p, 0.5f, 0.5f, 0.18f), ArcRight(p, 0.5f, 0.5f, 0.32f))));

    public Sprite Note { get; } = IconCanvas.Cached("Note", c => c.Paint(White, p => Union(
        Ellipse(p, 0.32f, 0.76f, 0.15f, 0.11f, -20f),
        Ellipse(p, 0.72f, 0.68f, 0.15f, 0.11f, -20f),
        Line(p, 0.45f, 0.74f, 0.45f, 0.2f, 0.04f),
        Line(p, 0.85f, 0.66f, 0.85f, 0.12f, 0.04f),
        Line(p, 0.45f, 0.22f, 0.85f, 0.14f, 0.07f))));

    public Sprite Phone { get; } = IconCanvas.Cached("Phone", c => c.Paint(White, p => Union(
        Cut(Box(p, 0.5f, 0.5f, 0.19f, 0.36f, 0.06f), Box(p, 0.5f, 0.48f, 0.12f, 0.26f, 0.02f)),
        Line(p, 0.17f, 0.35f, 0.17f, 0.65f, 0.035f), Line(p, 0.05f, 0.42f, 0.05f, 0.58f, 0.035f),
        Line(p, 0.83f, 0.35f, 0.83f, 0.65f, 0.035f), Line(p, 0.95f, 0.42f, 0.95f, 0.58f, 0.035f))));

    public Sprite Door { get; } = IconCanvas.Cached("Door", c => c.Paint(White, p => Union(
        Cut(Box(p, 0.38f, 0.5f, 0.22f, 0.38f, 0.03f), Box(p, 0.38f, 0.5f, 0.14f, 0.3f, 0.01f)),
        Line(p, 0.55f, 0.5f, 0.92f, 0.5f, 0.05f),
        Line(p, 0.92f, 0.5f, 0.78f, 0.36f, 0.05f),
        Line(p, 0.92f, 0.5f, 0.78f, 0.64f, 0.05f))));

    public Sprite Close { get; } = IconCanvas.Cached("Close", c => c.Paint(White, p => Union(
        Line(p, 0.27f, 0.27f, 0.73f, 0.73f, 0.08f), Line(p, 0.73f, 0.27f, 0.27f, 0.73f, 0.08f))));

    public Sprite Disc { get; } = IconCanvas.Cached("Disc", c => c.Paint(White, p => Circle(p, 0.5f, 0.5f, 0.48f)));

    private static readonly Vector2[] CoinStar = StarPoints(0.5f, 0.52f, 0.25f, 0.11f);

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the outer and inner radius. The first angle
    /// is -90 degrees, which points up because y runs down: for the coin's star, corner 0 is (0.5,
    /// 0.52 - 0.25) = (0.5, 0.27), and corner 1 lies on the inner radius at about (0.56, 0.43).
    /// </summary>
    internal static Vector2[] StarPoints(float cx, float cy, float outer, float inner) =>
        Enumerable.Range(0, 10).Select(i =>
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            return new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }).ToArray();

    /// <summary>A sound wave: the right half of a ring.</summary>
    private static float ArcRight(Vector2 p, float cx, float cy, float r) =>
        MathF.Max(Ring(p, cx, cy, r, 0.07f), Polygon(p, new(cx + 0.02f, cy - 0.5f), new(cx + 0.6f, cy - 0.5f), new(cx + 0.6f, cy + 0.5f), new(cx + 0.02f, cy + 0.5f)) - 0f);
}
