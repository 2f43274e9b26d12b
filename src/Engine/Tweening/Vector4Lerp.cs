using System.Numerics;

namespace Fieldstand.Engine.Tweening;

/// <summary>Blends 4-vectors component by component; exact at both ends.</summary>
internal sealed class Vector4Lerp : TweenLerp<Vector4>
{
    public override Vector4 Lerp(Vector4 a, Vector4 b, float t) => a * (1f - t) + b * t;
}
