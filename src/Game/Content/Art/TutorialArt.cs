using Fieldstand.Engine.Rendering;
using static Fieldstand.Game.Content.Art.Shape;

namespace Fieldstand.Game.Content.Art;

/// <summary>The tutorial's pictures: the guide line's arrows, the hint hand and the farmer who talks to the player.</summary>
internal static class TutorialArt
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Chevrons pointing toward the start of the line (the line runs from the target back to the
    /// player), on a clear ground and set to repeat so the texture can scroll.
    /// </summary>
    public static TextureData GuideArrow()
    {
        const int size = 64;
        var t = Textures.FromDistance("GuideArrow", size, size, White, p => Union(
            Line(p, 0.72f * size, 0.12f * size, 0.3f * size, 0.5f * size, 0.12f * size),
            Line(p, 0.3f * size, 0.5f * size, 0.72f * size, 0.88f * size, 0.12f * size)));
        t.Wrap = TextureWrap.Repeat;
        return t;
    }

    public static Material GuideLineMaterial() =>
        new("Guide line", Color.FromHex("#FFE14D"), ShadingKind.Transparent) { MainTexture = GuideArrow() };

    /// <summary>A white glove pointing up, its finger tip at the top.</summary>
    public static Sprite Hand() => new IconCanvas("Hand")
        .Paint(new Color(0.15f, 0.17f, 0.2f, 1f), p => Union(
            Line(p, 0.42f, 0.14f, 0.42f, 0.55f, 0.11f),
            Box(p, 0.52f, 0.7f, 0.25f, 0.2f, 0.1f)))
        .Paint(White, p => Union(
            Line(p, 0.42f, 0.16f, 0.42f, 0.55f, 0.075f),
            Box(p, 0.52f, 0.7f, 0.21f, 0.16f, 0.08f),
            Line(p, 0.55f, 0.5f, 0.55f, 0.6f, 0.06f),
            Line(p, 0.67f, 0.53f, 0.67f, 0.62f, 0.055f)))
        .ToSprite();

    /// <summary>The farmer's face: straw hat, round face, a smile.</summary>
    public static Sprite Farmer() => new IconCanvas("Farmer", 256)
        .Paint(Color.FromHex("#F2C39A"), p => Circle(p, 0.5f, 0.58f, 0.3f))
        .Paint(Color.FromHex("#F2D16B"), p => Union(Ellipse(p, 0.5f, 0.34f, 0.46f, 0.09f), Box(p, 0.5f, 0.26f, 0.22f, 0.12f, 0.06f)))
        .Paint(Color.FromHex("#E2503C"), p => Box(p, 0.5f, 0.33f, 0.22f, 0.025f, 0.01f))
        .Paint(Color.FromHex("#263238"), p => Union(Circle(p, 0.39f, 0.56f, 0.035f), Circle(p, 0.61f, 0.56f, 0.035f)))
        .Paint(Color.FromHex("#B5523B"), p => Cut(Circle(p, 0.5f, 0.66f, 0.12f), Circle(p, 0.5f, 0.6f, 0.13f)))
        .ToSprite();
}
