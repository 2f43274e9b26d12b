using System.Numerics;

namespace Fieldstand.Engine.Tweening;

/// <summary>Blends 3-vectors component by component; exact at both ends.</summary>
internal sealed class Vector3Lerp : TweenLerp<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
}
