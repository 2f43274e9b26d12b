using System.Numerics;

namespace Fieldstand.Engine.Mathematics;

/// <summary>Vector helpers the engine needs beyond System.Numerics; angles are in degrees.</summary>
public static class VectorX
{
    // Below this the squared lengths are too small for a meaningful direction.
    private const float DirectionEpsilonSquared = 1e-12f;

    public static Vector3 MoveTowards(this Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta * (maxDistanceDelta / distance);
    }

    public static Vector2 MoveTowards(this Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta * (maxDistanceDelta / distance);
    }

    /// <summary>The vector form of <see cref="MathX.SmoothDamp"/>; maxSpeed limits the length of the step.</summary>
    public static Vector3 SmoothDamp(this Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        var (omega, decay) = MathX.SpringStep(ref smoothTime, deltaTime);

        var originalTarget = target;
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;

        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;

        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = Vector3.Zero;
        }
        return output;
    }

    /// <summary>Unsigned angle in [0, 180]; 0 if either vector is zero.</summary>
    public static float Angle(this Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < DirectionEpsilonSquared) return 0f;
        return MathF.Acos(MathX.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * MathX.Rad2Deg;
    }

    public static float Angle(this Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < DirectionEpsilonSquared) return 0f;
        return MathF.Acos(MathX.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>
    /// Angle in [-180, 180], positive when turning <paramref name="from"/> toward <paramref name="to"/> is a
    /// positive rotation about <paramref name="axis"/> (the same sense as <see cref="QuaternionX.AngleAxis"/>).
    /// </summary>
    public static float SignedAngle(this Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>Angle in [-180, 180], positive counter-clockwise (x toward y).</summary>
    public static float SignedAngle(this Vector2 from, Vector2 to)
    {
        var angle = Angle(from, to);
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    public static Vector3 ClampMagnitude(this Vector3 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        return lengthSquared > maxLength * maxLength ? vector * (maxLength / MathF.Sqrt(lengthSquared)) : vector;
    }

    public static Vector2 ClampMagnitude(this Vector2 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        return lengthSquared > maxLength * maxLength ? vector * (maxLength / MathF.Sqrt(lengthSquared)) : vector;
    }

    /// <summary>Removes the component along <paramref name="planeNormal"/>, which need not be unit length.</summary>
    public static Vector3 ProjectOnPlane(this Vector3 vector, Vector3 planeNormal)
    {
        var normalLengthSquared = planeNormal.LengthSquared();
        if (normalLengthSquared < DirectionEpsilonSquared) return vector;
        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / normalLengthSquared);
    }

    /// <summary>The vector dropped onto the ground plane (y = 0).</summary>
    public static Vector3 Flat(this Vector3 vector) => new(vector.X, 0f, vector.Z);

    /// <summary>Unit vector in the same direction, or zero for a (near) zero vector instead of NaN.</summary>
    public static Vector3 NormalizedSafe(this Vector3 vector)
    {
        var length = vector.Length();
        return length > MathX.Epsilon ? vector / length : Vector3.Zero;
    }

    public static Vector2 NormalizedSafe(this Vector2 vector)
    {
        var length = vector.Length();
        return length > MathX.Epsilon ? vector / length : Vector2.Zero;
    }

    /// <summary>Interpolates with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(this Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathX.Clamp01(t));

    public static Vector2 Lerp(this Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, MathX.Clamp01(t));

    public static float Distance(this Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float Distance(this Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
