using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tweening;

/// <summary>Blends colours channel by channel, alpha included; exact at both ends, unclamped between (drawing clamps).</summary>
internal sealed class ColorLerp : TweenLerp<Color>
{
    public override Color Lerp(Color a, Color b, float t)
    {
        var s = 1f - t;
        return new Color(a.R * s + b.R * t, a.G * s + b.G * t, a.B * s + b.B * t, a.A * s + b.A * t);
    }
}
