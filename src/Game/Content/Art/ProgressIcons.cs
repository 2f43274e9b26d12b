using Fieldstand.Engine.Rendering;
using static Fieldstand.Game.Content.Art.Shape;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The icons of the progress screens, painted in code: a gold star for the level bar and the white stat
/// symbols of the upgrade rows, which the rows' badges colour.
/// </summary>
public sealed class ProgressIcons
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    // Worked out once: the painter measures each edge pixel, and the corners never change.
    private static readonly System.Numerics.Vector2[] StarOuter = HudIcons.StarPoints(0.5f, 0.53f, 0.48f, 0.22f);
    private static readonly System.Numerics.Vector2[] StarInner = HudIcons.StarPoints(0.5f, 0.53f, 0.38f, 0.17f);
    private static readonly System.Numerics.Vector2[] CardStar = HudIcons.StarPoints(0.6f, 0.5f, 0.1f, 0.045f);
    private static readonly Lazy<ProgressIcons> SharedIcons = new(() => new ProgressIcons());

    /// <summary>One painted set for the run: the sprites are read-only art that every asset and screen can share.</summary>
    public static ProgressIcons Shared => SharedIcons.Value;

    public Sprite Star { get; } = new IconCanvas("Star")
        .Paint(new Color(0.85f, 0.55f, 0.05f, 1f), p => Polygon(p, StarOuter))
        .Paint(new Color(1f, 0.84f, 0.2f, 1f), p => Polygon(p, StarInner))
        .Paint(new Color(1f, 0.96f, 0.7f, 0.9f), p => Ellipse(p, 0.4f, 0.4f, 0.07f, 0.04f, -40f))
        .ToSprite();

    /// <summary>A lightning bolt: moving faster.</summary>
    public Sprite Speed { get; } = new IconCanvas("Speed").Paint(White, p => Polygon(p,
        new(0.58f, 0.06f), new(0.22f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.94f), new(0.78f, 0.42f), new(0.54f, 0.42f))).ToSprite();

    /// <summary>Three stacked crates: carrying more.</summary>
    public Sprite Capacity { get; } = new IconCanvas("Capacity").Paint(White, p => Union(
        Box(p, 0.5f, 0.78f, 0.34f, 0.12f, 0.03f),
        Box(p, 0.5f, 0.5f, 0.28f, 0.12f, 0.03f),
        Box(p, 0.5f, 0.22f, 0.22f, 0.12f, 0.03f))).ToSprite();

    /// <summary>A helper's head and shoulders: more workers.</summary>
    public Sprite Worker { get; } = new IconCanvas("Worker").Paint(White, p => Union(
        Circle(p, 0.5f, 0.3f, 0.18f),
        Ellipse(p, 0.5f, 0.82f, 0.34f, 0.24f))).ToSprite();

    /// <summary>A dot in rings: a wider tool.</summary>
    public Sprite Radius { get; } = new IconCanvas("Radius").Paint(White, p => Union(
        Circle(p, 0.5f, 0.5f, 0.12f),
        Ring(p, 0.5f, 0.5f, 0.38f, 0.06f))).ToSprite();

    /// <summary>A barrel: a bigger tank.</summary>
    public Sprite Tank { get; } = new IconCanvas("Tank").Paint(White, p => Cut(
        Box(p, 0.5f, 0.5f, 0.3f, 0.4f, 0.12f),
        Box(p, 0.5f, 0.5f, 0.34f, 0.03f))).ToSprite();

    /// <summary>A tied sack of flour, for the orders.</summary>
    public Sprite Sack { get; } = new IconCanvas("Sack")
        .Paint(new Color(0.93f, 0.86f, 0.7f, 1f), p => Union(Ellipse(p, 0.5f, 0.62f, 0.32f, 0.3f), Box(p, 0.5f, 0.3f, 0.14f, 0.1f, 0.04f)))
        .Paint(new Color(0.6f, 0.42f, 0.25f, 1f), p => Box(p, 0.5f, 0.36f, 0.18f, 0.035f, 0.02f))
        .ToSprite();

    /// <summary>Two fanned card packs, for the orders.</summary>
    public Sprite Cards { get; } = new IconCanvas("Cards")
        .Paint(new Color(0.35f, 0.55f, 0.95f, 1f), p => Box(Rotate(p - new System.Numerics.Vector2(0.4f, 0.52f), 14f) + new System.Numerics.Vector2(0.5f), 0.5f, 0.5f, 0.2f, 0.3f, 0.05f))
        .Paint(new Color(0.95f, 0.35f, 0.45f, 1f), p => Box(Rotate(p - new System.Numerics.Vector2(0.6f, 0.5f), -10f) + new System.Numerics.Vector2(0.5f), 0.5f, 0.5f, 0.2f, 0.3f, 0.05f))
        .Paint(White, p => Polygon(p, CardStar))
        .ToSprite();

    /// <summary>A wooden crate, for the orders.</summary>
    public Sprite Crate { get; } = new IconCanvas("Crate")
        .Paint(new Color(0.62f, 0.4f, 0.2f, 1f), p => Box(p, 0.5f, 0.52f, 0.38f, 0.34f, 0.04f))
        .Paint(new Color(0.85f, 0.62f, 0.36f, 1f), p => Box(p, 0.5f, 0.52f, 0.3f, 0.26f, 0.02f))
        .Paint(new Color(0.62f, 0.4f, 0.2f, 1f), p => Union(Line(p, 0.24f, 0.3f, 0.76f, 0.74f, 0.05f), Line(p, 0.24f, 0.74f, 0.76f, 0.3f, 0.05f)))
        .ToSprite();

    /// <summary>A blue water barrel, for the orders.</summary>
    public Sprite Barrel { get; } = new IconCanvas("Barrel")
        .Paint(new Color(0.18f, 0.5f, 0.85f, 1f), p => Box(p, 0.5f, 0.5f, 0.3f, 0.4f, 0.12f))
        .Paint(new Color(0.75f, 0.88f, 1f, 1f), p => Union(Box(p, 0.5f, 0.3f, 0.31f, 0.03f), Box(p, 0.5f, 0.7f, 0.31f, 0.03f)))
        .ToSprite();
}
