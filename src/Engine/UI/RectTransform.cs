using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle by anchors, pivot, size
/// delta and anchored position. Local UI coordinates have y up and their origin at the pivot.
/// The element's <see cref="Transform"/> keeps its rotation and scale; its local x/y is written
/// from the layout, and a move made on the transform directly (a tween, a pool putting an object
/// somewhere) is taken into the anchored position, so both stay in step.
/// World positions of UI elements are in UI space (<see cref="UiScreen"/>): window pixels, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector2 _written;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Size beyond what the anchors span: the plain size when both anchors are one point.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Where the pivot sits relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Sync(); }
    }

    /// <summary>Both anchors at once (a point when min equals max).</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { _anchorMin = min; _anchorMax = max; }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size { get { Sync(); return SizeUnsynced(); } }

    /// <summary>The rectangle in local coordinates: lower-left at minus pivot times size.</summary>
    public Rect Rect { get { Sync(); return RectUnsynced(); } }

    /// <summary>The pivot's world position (UI space).</summary>
    public Vector3 Position { get { Sync(); return Transform.Position; } }

    /// <summary>Local (rect) coordinates to UI space.</summary>
    public Matrix4x4 LocalToUi { get { Sync(); return Transform.LocalToWorld; } }

    /// <summary>The canvas this element belongs to (the nearest one above it, or its own).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Sets the size along one axis as seen, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(LayoutAxis axis, float size)
    {
        Sync();
        var parentSize = ParentRect?.SizeUnsynced() ?? Vector2.Zero;
        if (axis == LayoutAxis.Horizontal) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    /// <summary>Corners in UI space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = LocalToUi;
        var r = RectUnsynced();
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>The rectangle's corners in window pixels.</summary>
    public ScreenQuad GetScreenQuad()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var h = ScreenHeight;
        return new ScreenQuad(UiScreen.ToScreen(c[0], h), UiScreen.ToScreen(c[1], h), UiScreen.ToScreen(c[2], h), UiScreen.ToScreen(c[3], h));
    }

    /// <summary>A local point of this rectangle in window pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) => UiScreen.ToScreen(Vector3.Transform(new Vector3(local, 0), LocalToUi), ScreenHeight);

    /// <summary>
    /// Re-parents for reuse (pooled icons, stars): the element keeps its anchors and size, lands
    /// on the new parent's anchor point unless told to keep its offset, and loses any scale,
    /// turn or depth left from its last use when <paramref name="resetPose"/> is set.
    /// </summary>
    public void AttachTo(Transform parent, bool resetPose = true)
    {
        Sync();
        Transform.SetParent(parent, keepWorldPose: false);
        if (resetPose)
        {
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = Vector3.One;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            _anchoredPosition = Vector2.Zero;
        }
        Sync();
    }

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static RectTransform For(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    // --- layout --------------------------------------------------------------------------------

    internal float ScreenHeight => UiScreen.SizeOf(SceneObject.World).Y;

    internal RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent?.SceneObject;
            if (parent is null) return null;
            return parent.GetComponent<RectTransform>() ?? parent.GetComponent<Canvas>()?.RectTransform;
        }
    }

    internal Vector2 SizeUnsynced()
    {
        var parentSize = ParentRect?.SizeUnsynced() ?? Vector2.Zero;
        return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    internal Rect RectUnsynced()
    {
        var size = SizeUnsynced();
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The point of the parent's rectangle (parent-local) from which the anchored position counts.</summary>
    internal Vector2 AnchorReference(Rect parentRect) =>
        parentRect.PointAt(_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>Pins the pivot to a parent-local point by choosing the anchored position.</summary>
    internal void SetPivotLocalPosition(Vector2 parentLocal)
    {
        Sync();
        _anchoredPosition = parentLocal - AnchorReference(ParentRect?.RectUnsynced() ?? default);
        Sync();
    }

    /// <summary>Brings the transform and the layout in step, parents first.</summary>
    internal void Sync()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        var parent = ParentRect;
        if (canvas is not null && parent is null) { canvas.DriveRoot(this); return; }
        parent?.Sync();

        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (current != _written) _anchoredPosition += current - _written;
        var implied = AnchorReference(parent?.RectUnsynced() ?? default) + _anchoredPosition;
        _written = implied;
        if (implied != current) Transform.LocalPosition = new Vector3(implied, local.Z);
    }

    /// <summary>The canvas sets a root rectangle's size and pivot directly.</summary>
    internal void SetDriven(Vector2 size, Vector2? pivot)
    {
        _sizeDelta = size;
        _anchorMin = _anchorMax = new Vector2(0.5f);
        if (pivot is { } p) _pivot = p;
    }
}
