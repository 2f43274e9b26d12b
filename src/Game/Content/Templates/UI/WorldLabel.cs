using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>A small canvas pinned over a scene object, for labels and bars that float above it.</summary>
internal static class WorldLabel
{
    public static SceneObject Canvas(string name, SceneObject parent, Transform follow, Vector3 offset, Vector2 size, int sortOrder = 5)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.FollowWorldPoint;
        canvas.FollowTarget = follow;
        canvas.WorldPoint = offset;
        canvas.SortOrder = sortOrder;
        RectTransform.For(o).SizeDelta = size;
        return o;
    }

    /// <summary>A bold label with a dark outline-like shadow, hidden (alpha 0) until it is animated in.</summary>
    public static Text HiddenLabel(string name, SceneObject canvas, string value, Color color)
    {
        var holder = Stretch(name, canvas);
        var text = AddText(holder, value, 44f, color.WithAlpha(0f), bold: true);
        return text;
    }
}
