using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>The main camera as it was when a frame was collected: pose, lens, matrices and clear colour.</summary>
public readonly record struct CameraView(
    bool HasCamera,
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClip,
    float FarClip,
    Vector2 ScreenSize,
    Matrix4x4 View,
    Matrix4x4 Projection,
    Color ClearColor)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static CameraView From(Camera camera)
    {
        var t = camera.Transform;
        return new CameraView(true, t.Position, t.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip,
            camera.ScreenSize, camera.ViewMatrix, camera.ProjectionMatrix, camera.ClearColor);
    }
}
