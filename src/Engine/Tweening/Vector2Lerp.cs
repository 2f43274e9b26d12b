using System.Numerics;

namespace Fieldstand.Engine.Tweening;

/// <summary>Blends 2-vectors component by component; exact at both ends.</summary>
internal sealed class Vector2Lerp : TweenLerp<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
}
