using System.Numerics;

namespace Fieldstand.Engine.Tweening;

/// <summary>The shared blends for the value types the engine tweens out of the box.</summary>
public static class TweenLerps
{
    public static TweenLerp<float> Float { get; } = new FloatLerp();
    public static TweenLerp<int> Int { get; } = new IntLerp();
    public static TweenLerp<Vector2> Vector2 { get; } = new Vector2Lerp();
    public static TweenLerp<Vector3> Vector3 { get; } = new Vector3Lerp();
    public static TweenLerp<Vector4> Vector4 { get; } = new Vector4Lerp();
    public static TweenLerp<Quaternion> Quaternion { get; } = new QuaternionLerp();
    public static TweenLerp<Rendering.Color> Color { get; } = new ColorLerp();
}
