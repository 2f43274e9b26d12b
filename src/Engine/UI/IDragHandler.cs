namespace Fieldstand.Engine.UI;

/// <summary>Told each frame the pointer moves while held, after it went down over this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
