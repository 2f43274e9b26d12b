using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// Anything a canvas draws (images, labels, particle bursts). It owns a colour and whether the
/// pointer can hit it; its look on screen is the colour, changed by a button that uses it as its
/// target (press tint, grey-out) and faded by the canvas groups above it.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = UiColor.White;

    /// <summary>Whether pointer hits stop at this element (a clear image can still catch taps).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsAlive: true } ? _rect : _rect = RectTransform.For(SceneObject);

    /// <summary>The button (or other control) whose state changes how this graphic looks.</summary>
    public IGraphicTint? Tint { get; set; }

    /// <summary>The colour as drawn: own colour, the control's tint, the canvas groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Tint is { } tint ? tint.Apply(Color) : Color;
            var groups = CanvasGroup.Resolve(SceneObject);
            return UiColor.WithAlpha(c, c.A * groups.Alpha);
        }
    }

    /// <summary>Whether the pointer at a window point would stop here (rectangle, flags and groups).</summary>
    public virtual bool IsRaycastHit(System.Numerics.Vector2 screenPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled) return false;
        if (!CanvasGroup.Resolve(SceneObject).BlocksRaycasts) return false;
        return RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint);
    }

    protected override void Awake() => _ = RectTransform;
}
