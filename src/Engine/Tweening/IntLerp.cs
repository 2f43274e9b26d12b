namespace Fieldstand.Engine.Tweening;

/// <summary>Blends integers in double precision and rounds half away from zero, so the last step is the end value itself.</summary>
internal sealed class IntLerp : TweenLerp<int>
{
    public override int Lerp(int a, int b, float t) =>
        (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
}
