using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen overlay covers the window and measures its layout in
/// reference units: a 1080 x 1920 portrait reference shown in a 540 x 960 window has a scale
/// factor of 0.5. A follow canvas pins itself to where a world point lands on screen.
/// Canvases draw and take pointer hits by <see cref="SortOrder"/> (higher on top; equal orders
/// by the order they were enabled, later on top).
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>For a follow canvas: the object whose position it follows (wins over <see cref="WorldPoint"/>).</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>For a follow canvas: the world point followed when there is no target, or the offset from the target.</summary>
    public Vector3 WorldPoint { get; set; }

    /// <summary>The camera that projects followed points; when unset, the UI system's main camera, else the scene's main camera.</summary>
    public IWorldToScreen? WorldCamera { get; set; }

    /// <summary>The rectangle this canvas drives.</summary>
    public RectTransform RectTransform => RectTransform.For(SceneObject);

    public Vector2 ScreenSize => UiScreen.SizeOf(SceneObject.World);

    /// <summary>Reference units to window pixels.</summary>
    public float ScaleFactor => ComputeScaleFactor(ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>False while a follow canvas's point is behind the camera or no camera is known.</summary>
    public bool IsVisible { get { RectTransform.Sync(); return _visible; } }

    private bool _visible = true;

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        var t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * t);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => UiSystem.Of(RequireWorld()).Register(this);
    protected override void OnDisable() => SceneObject.World?.GetService<UiSystem>().Unregister(this);

    internal void DriveRoot(RectTransform rect)
    {
        var screen = ScreenSize;
        var scale = ScaleFactor;
        Vector3 position;
        if (Mode == CanvasMode.ScreenOverlay)
        {
            rect.SetDriven(screen / scale, new Vector2(0.5f));
            position = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
            _visible = true;
        }
        else
        {
            var camera = WorldCamera ?? SceneObject.World?.GetService<UiSystem>().MainCamera ?? MainRenderCamera();
            var world = FollowTarget is { } target ? target.Position + WorldPoint : WorldPoint;
            var projected = camera?.WorldToScreenPoint(world) ?? new Vector3(0, 0, -1);
            _visible = camera is not null && projected.Z > 0;
            position = UiScreen.ToUi(new Vector2(projected.X, projected.Y), screen.Y);
        }

        var t = rect.Transform;
        if (t.Position != position) t.Position = position;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var lossy = t.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(Div(scale, lossy.X), Div(scale, lossy.Y), 1f);
        if (t.LocalScale != localScale) t.LocalScale = localScale;
    }

    private Camera? _adaptedCamera;
    private IWorldToScreen? _cameraAdapter;

    private IWorldToScreen? MainRenderCamera()
    {
        var main = SceneObject.World is { } world ? RenderQueue.Of(world).MainCamera : null;
        if (main is null) return null;
        if (main != _adaptedCamera) { _adaptedCamera = main; _cameraAdapter = new WorldToScreenFunc(main.WorldToScreenPoint); }
        return _cameraAdapter;
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
