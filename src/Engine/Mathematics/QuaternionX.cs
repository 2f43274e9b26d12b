using System.Numerics;
namespace Fieldstand.Engine.Mathematics;
/// <summary>Temporary stand-in until the math helpers merge.</summary>
public static class QuaternionX
{
    const float D = MathF.PI / 180f;
    public static Quaternion Euler(Vector3 e) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, e.Y * D) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, e.X * D) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, e.Z * D);
    public static Vector3 ToEuler(Quaternion q) => Vector3.Zero;
    public static Quaternion LookRotation(Vector3 f, Vector3 up)
    {
        f = Vector3.Normalize(f); var r = Vector3.Normalize(Vector3.Cross(up, f)); var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
