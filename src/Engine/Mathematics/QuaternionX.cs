using System.Numerics;

namespace Fieldstand.Engine.Mathematics;

/// <summary>
/// Rotation helpers in degrees, following the world convention described on <see cref="MathX"/>.
/// </summary>
public static class QuaternionX
{
    // sin(pitch) beyond this is treated as straight up/down, where yaw and roll share one axis.
    private const double GimbalLockSine = 0.999999;

    /// <summary>Rotation from Euler degrees: roll about z, then pitch about x, then yaw about y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AxisRadians(Vector3.UnitY, y) * AxisRadians(Vector3.UnitX, x) * AxisRadians(Vector3.UnitZ, z);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler degrees (pitch, yaw, roll) of <paramref name="q"/>, each in [0, 360), such that
    /// <see cref="Euler(Vector3)"/> gives the rotation back. Pitch comes out in [-90, 90] (wrapped);
    /// looking straight up or down, roll is reported as 0 and folded into yaw.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;

        var sinPitch = Math.Clamp(2.0 * (w * x - y * z), -1.0, 1.0);
        double pitch, yaw, roll;
        if (Math.Abs(sinPitch) > GimbalLockSine)
        {
            pitch = Math.CopySign(Math.PI / 2, sinPitch);
            roll = 0;
            // With no roll, the rotated +x axis is (cos yaw, 0, -sin yaw).
            yaw = Math.Atan2(-2.0 * (x * z - w * y), 1.0 - 2.0 * (y * y + z * z));
        }
        else
        {
            pitch = Math.Asin(sinPitch);
            // Rotated +z is (cos p sin yaw, -sin p, cos p cos yaw).
            yaw = Math.Atan2(2.0 * (x * z + w * y), 1.0 - 2.0 * (x * x + y * y));
            // The y components of rotated +x and +y are (sin roll cos p) and (cos roll cos p).
            roll = Math.Atan2(2.0 * (x * y + w * z), 1.0 - 2.0 * (x * x + z * z));
        }
        return new Vector3(Wrap360(pitch), Wrap360(yaw), Wrap360(roll));
    }

    /// <summary>Rotation by <paramref name="degrees"/> about <paramref name="axis"/> (any length; zero gives Identity).</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var unit = axis.NormalizedSafe();
        return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, degrees * MathX.Deg2Rad);
    }

    /// <summary>Rotation that maps +z onto <paramref name="forward"/>, with world up as the up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// Rotation that maps +z onto <paramref name="forward"/> and keeps +y as close to <paramref name="up"/>
    /// as possible. Zero forward gives Identity; an up parallel to forward falls back to the shortest turn.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.NormalizedSafe();
        if (f == Vector3.Zero) return Quaternion.Identity;
        var right = Vector3.Cross(up, f).NormalizedSafe();
        if (right == Vector3.Zero) return FromToRotation(Vector3.UnitZ, f);
        var trueUp = Vector3.Cross(f, right);

        // Row-vector matrix: each row is where a basis axis ends up.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Shortest rotation turning the direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.NormalizedSafe();
        var b = to.NormalizedSafe();
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;

        var dot = Vector3.Dot(a, b);
        if (dot >= 1f - MathX.Epsilon) return Quaternion.Identity;
        if (dot <= -1f + MathX.Epsilon)
        {
            // Opposite directions: any axis perpendicular to a will do for the half turn.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // The quaternion halfway between identity and the full turn, normalised.
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>Turns from toward to by at most <paramref name="maxDegrees"/>, landing on to exactly.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0f || maxDegrees >= angle) return to;
        return Quaternion.Slerp(from, to, MathX.Clamp01(maxDegrees / angle));
    }

    /// <summary>Angle in degrees, [0, 180], of the rotation between a and b (q and -q count as equal).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return dot >= 1f ? 0f : 2f * MathF.Acos(dot) * MathX.Rad2Deg;
    }

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    /// <summary>Spherical interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, MathX.Clamp01(t));

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    private static Quaternion AxisRadians(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis, degrees * MathX.Deg2Rad);

    private static float Wrap360(double radians)
    {
        var degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0) degrees += 360.0;
        var result = (float)degrees;
        return result >= 360f ? 0f : result;
    }
}
