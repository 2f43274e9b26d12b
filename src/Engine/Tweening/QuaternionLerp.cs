using System.Numerics;

namespace Fieldstand.Engine.Tweening;

/// <summary>Turns the shortest way between two orientations; incremental loops keep turning by the same rotation.</summary>
internal sealed class QuaternionLerp : TweenLerp<Quaternion>
{
    public override Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        if (t <= 0f) return a;
        if (t == 1f) return b;
        return Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    }

    public override Quaternion Evaluate(Quaternion a, Quaternion b, int cycles, float t)
    {
        if (cycles == 0) return Lerp(a, b, t);
        // The per-cycle turn, applied after the start orientation, raised to the number of cycles done.
        var step = Quaternion.Normalize(b * Quaternion.Inverse(a));
        if (step.W < 0) step = -step;
        var half = MathF.Acos(Math.Clamp(step.W, -1f, 1f));
        var sin = MathF.Sin(half);
        var done = sin < 1e-6f
            ? Quaternion.Identity
            : new Quaternion(new Vector3(step.X, step.Y, step.Z) / sin * MathF.Sin(half * cycles), MathF.Cos(half * cycles));
        return Quaternion.Normalize(done * Lerp(a, b, t));
    }
}
