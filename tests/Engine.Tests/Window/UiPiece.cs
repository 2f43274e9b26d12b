using System.Numerics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>A graphic of a given size and place under a canvas object, for window tests.</summary>
internal static class UiPiece
{
    public static T Add<T>(string name, SceneObject parent, Vector2 size, Vector2 at) where T : Graphic, new()
    {
        var o = new SceneObject(name);
        var graphic = o.AddComponent<T>();
        o.Transform.SetParent(parent.Transform, false);
        graphic.RectTransform.SizeDelta = size;
        graphic.RectTransform.AnchoredPosition = at;
        return graphic;
    }
}
