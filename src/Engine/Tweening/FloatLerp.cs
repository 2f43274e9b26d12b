namespace Fieldstand.Engine.Tweening;

/// <summary>Blends floats; exact at both ends.</summary>
internal sealed class FloatLerp : TweenLerp<float>
{
    public override float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
}
