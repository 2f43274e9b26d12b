using System.Numerics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// The eye the scene is drawn from: its object's position and rotation, a vertical field of view
/// and clip distances. <see cref="Main"/> is the first live camera tagged "MainCamera" (or else the
/// first live camera). The screen is the window, in pixels from the top-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = Color.FromHex("#8EC8E8");

    /// <summary>The main camera of the current world, or null when none is live.</summary>
    public static Camera? Main => RenderQueue.Of(World.Current).MainCamera;

    /// <summary>Window size in pixels, as the host last wrote it.</summary>
    public Vector2 ScreenSize => SceneObject.World?.GetService<InputState>().ScreenSize ?? InputState.DefaultScreenSize;

    public float Aspect { get { var s = ScreenSize; return s.Y > 0f ? s.X / s.Y : 1f; } }

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => CameraMath.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Vector3 WorldToScreenPoint(Vector3 world) => CameraMath.WorldToScreen(world, ViewMatrix * ProjectionMatrix, ScreenSize);

    public Ray ScreenPointToRay(Vector2 screen) =>
        CameraMath.ScreenToRay(screen, Transform.Position, Transform.Rotation, FieldOfView, NearClip, ScreenSize);

    protected override void OnEnable() => RenderQueue.Of(SceneObject.World!).Register(this);

    protected override void OnDisable() => RenderQueue.Of(SceneObject.World!).Unregister(this);
}
