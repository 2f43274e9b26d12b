using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// The camera's matrices in the world's left-handed convention (view space: +x right, +y up,
/// +z forward; row vectors; depth 0 at the near plane and 1 at the far plane) and the mapping to
/// window pixels (origin top-left, y down).
/// </summary>
public static class CameraMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var yScale = 1f / MathF.Tan(fieldOfView * MathX.Deg2Rad * 0.5f);
        var depth = far / (far - near);
        return new Matrix4x4(
            yScale / aspect, 0, 0, 0,
            0, yScale, 0, 0,
            0, 0, depth, 1,
            0, 0, -near * depth, 0);
    }

    /// <summary>Window pixel x, y of a world point, and in z its depth in front of the camera (negative behind).</summary>
    public static Vector3 WorldToScreen(Vector3 world, Matrix4x4 viewProjection, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, clip.W);
    }

    /// <summary>The ray from the near plane through a window pixel.</summary>
    public static Ray ScreenToRay(Vector2 screen, Vector3 position, Quaternion rotation, float fieldOfView, float near, Vector2 screenSize)
    {
        var ndcX = screen.X / screenSize.X * 2f - 1f;
        var ndcY = 1f - screen.Y / screenSize.Y * 2f;
        var tan = MathF.Tan(fieldOfView * MathX.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tan * screenSize.X / screenSize.Y, ndcY * tan, 1f);
        var direction = Vector3.Transform(local, rotation);
        return new Ray(position + direction * near, direction);
    }
}
