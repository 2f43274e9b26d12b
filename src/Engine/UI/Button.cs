using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// A tappable control. A tap (down and up over it) raises <see cref="OnClick"/> while the button
/// is interactable: its own flag and every canvas group above agree, and the component is
/// enabled. Not interactable, its target graphic is drawn greyed and taps stop at it without
/// effect; a disabled component is simply deaf and keeps its normal look. While held it tints
/// the target darker. <c>OnClick.Invoke()</c> clicks from code whatever the state.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IGraphicTint
{
    private Graphic? _target;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = UiColor.White;
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>Brightness of the grey a non-interactable button is drawn in (1 keeps its lightness).</summary>
    public float DisabledBrightness { get; set; } = 0.85f;

    /// <summary>The graphic that shows the button's state; the image on the same object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= Bind(GetComponent<Graphic>());
        set { if (_target?.Tint == this) _target.Tint = null; _target = Bind(value); }
    }

    public bool IsPressed { get; private set; }

    /// <summary>Takes taps now: enabled, flagged interactable, and allowed by the canvas groups.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(SceneObject).Interactable;

    /// <summary>The button's look: greyed when its flag or a canvas group says it is not interactable.</summary>
    public Color Apply(Color color)
    {
        var looksInteractable = Interactable && CanvasGroup.Resolve(SceneObject).Interactable;
        if (!looksInteractable) return UiColor.Greyed(color, DisabledBrightness);
        return UiColor.Multiply(color, IsPressed && IsActiveAndEnabled ? PressedTint : NormalTint);
    }

    public void OnPointerDown(PointerEventData eventData) { if (IsInteractable) IsPressed = true; }

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected override void Awake() => _ = TargetGraphic;
    protected override void OnDisable() => IsPressed = false;

    private Graphic? Bind(Graphic? graphic)
    {
        if (graphic is not null) graphic.Tint = this;
        return graphic;
    }
}
