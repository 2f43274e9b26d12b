namespace Fieldstand.Engine.UI;

/// <summary>The combined effect of every canvas group over one element.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static CanvasGroupState None => new(1f, true, true);
}
