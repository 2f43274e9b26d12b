using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// Stacks the active child rectangles in sibling order, top to bottom (vertical) or left to
/// right (horizontal), <see cref="Spacing"/> apart inside the padding; the block as a whole
/// and each child across the stack are placed by <see cref="ChildAlignment"/>. Children keep
/// their own sizes unless <see cref="StretchAcross"/> makes them as wide (or tall) as the
/// padded box; <see cref="FitToContent"/> resizes this rectangle along the stack to hold them.
/// The UI system applies every group each frame before input and drawing; call
/// <see cref="Apply"/> to read child positions at once.
/// </summary>
public sealed class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; }
    public RectPadding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool StretchAcross { get; set; }
    public bool FitToContent { get; set; }

    public void Apply()
    {
        var own = RectTransform.For(SceneObject);
        CollectChildren();
        var vertical = Axis == LayoutAxis.Vertical;
        var along = vertical ? LayoutAxis.Vertical : LayoutAxis.Horizontal;
        var across = vertical ? LayoutAxis.Horizontal : LayoutAxis.Vertical;

        var content = 0f;
        foreach (var child in _children) content += Length(child.Size, along);
        if (_children.Count > 1) content += Spacing * (_children.Count - 1);

        if (FitToContent)
            own.SetSizeWithCurrentAnchors(along, content + (vertical ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right));

        var r = own.Rect;
        var box = new Rect(r.X + Padding.Left, r.Y + Padding.Bottom, r.Width - Padding.Left - Padding.Right, r.Height - Padding.Top - Padding.Bottom);
        var alignX = ChildAlignment.Horizontal();
        var alignY = ChildAlignment.Vertical();

        // Distance walked along the stack from its start edge (top for vertical, left for horizontal).
        var free = (vertical ? box.Height : box.Width) - content;
        var cursor = free * (vertical ? 1f - alignY : alignX);
        foreach (var child in _children)
        {
            if (StretchAcross) child.SetSizeWithCurrentAnchors(across, vertical ? box.Width : box.Height);
            var size = child.Size;
            var pivot = child.Pivot;
            Vector2 pivotAt;
            if (vertical)
            {
                var top = box.YMax - cursor;
                var x = box.X + (box.Width - size.X) * alignX;
                pivotAt = new Vector2(x + pivot.X * size.X, top - size.Y + pivot.Y * size.Y);
                cursor += size.Y + Spacing;
            }
            else
            {
                var left = box.X + cursor;
                var y = box.Y + (box.Height - size.Y) * alignY;
                pivotAt = new Vector2(left + pivot.X * size.X, y + pivot.Y * size.Y);
                cursor += size.X + Spacing;
            }
            child.SetPivotLocalPosition(pivotAt);
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        foreach (var t in Transform.Children)
        {
            if (!t.SceneObject.ActiveSelf || !t.SceneObject.IsAlive) continue;
            if (t.SceneObject.GetComponent<RectTransform>() is { } rect) _children.Add(rect);
        }
    }

    private static float Length(Vector2 size, LayoutAxis axis) => axis == LayoutAxis.Horizontal ? size.X : size.Y;
}
