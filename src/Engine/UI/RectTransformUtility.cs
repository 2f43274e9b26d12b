using System.Numerics;

namespace Fieldstand.Engine.UI;

/// <summary>Conversions between window pixels, UI space and a rectangle's local coordinates.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// A point to window pixels. With no camera the point is taken to be in UI space (a UI
    /// element's world position); with a camera it is a point of the 3D world.
    /// </summary>
    public static Vector2 WorldToScreenPoint(IWorldToScreen? camera, Vector3 worldPoint)
    {
        if (camera is null) return UiScreen.ToScreen(worldPoint, UiScreen.SizeOf(null).Y);
        var p = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The point of the rectangle's own plane (local coordinates: origin at the pivot, y up) that
    /// shows at a window pixel. False when the rectangle is turned edge-on or scaled flat, so no
    /// such point exists; the local point is then zero.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!Matrix4x4.Invert(rect.LocalToUi, out var toLocal)) return false;
        var ui = UiScreen.ToUi(screenPoint, rect.ScreenHeight);
        var origin = Vector3.Transform(ui, toLocal);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        if (MathF.Abs(direction.Z) < 1e-6f) return false;
        var t = -origin.Z / direction.Z;
        var hit = origin + direction * t;
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>Whether a window pixel falls inside the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);
}
