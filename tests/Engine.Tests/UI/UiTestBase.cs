/*
 * Sets up the canvas that UI tests share and gives them builders for elements, pointer input and
 * bounds checks. The constructor fixes the screen size and spawns the canvas, so a derived test
 * can parent elements to it at once and then step frames through the host.
 */
using System.Numerics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

/// <summary>A fresh world with a portrait 1080 x 1920 overlay canvas and helpers to hang elements on it.</summary>
public abstract class UiTestBase : EngineTestBase
{
    protected UiTestBase()
    {
        // Half the canvas size on each axis, so one window pixel covers two canvas units.
        Screen(540, 960);
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.Spawn();
    }

    protected SceneObject CanvasObject { get; }
    protected Canvas Canvas { get; }
    protected InputState InputState => World.GetService<InputState>();
    protected UiSystem Ui => UiSystem.Of(World);

    protected void Screen(float width, float height) => World.GetService<InputState>().ScreenSize = new Vector2(width, height);

    protected static RectTransform Element(string name, Transform parent, Vector2 size, Vector2 anchored = default,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        // Giving only anchorMin pins both anchors to that point; giving neither pins them to the
        // parent's centre. Stretching needs both.
        rect.SetAnchors(anchorMin ?? new Vector2(0.5f), anchorMax ?? anchorMin ?? new Vector2(0.5f));
        rect.Pivot = pivot ?? new Vector2(0.5f);
        o.Transform.SetParent(parent, keepWorldPose: false);
        // Set after parenting, because the anchored position is measured from anchors that lie in
        // the parent's rectangle.
        rect.AnchoredPosition = anchored;
        return rect;
    }

    protected static Image Panel(string name, Transform parent, Vector2 size, Vector2 anchored = default)
    {
        var rect = Element(name, parent, size, anchored);
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>Holds (or releases) the pointer at a window pixel and runs one frame.</summary>
    protected void Pointer(float x, float y, bool held)
    {
        // The state is set before the step so that this very frame sees it; a click therefore
        // takes two calls, one held and one released.
        InputState.SetPointer(new Vector2(x, y), held);
        Host.Step();
    }

    protected static void AssertBounds(ScreenQuad quad, float x, float y, float w, float h)
    {
        var b = quad.Bounds;
        Assert.True(Near(b.X, x) && Near(b.Y, y) && Near(b.Width, w) && Near(b.Height, h),
            $"expected ({x}, {y}, {w}, {h}) but was ({b.X}, {b.Y}, {b.Width}, {b.Height})");
    }

    protected static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
