namespace Fieldstand.Engine.UI;

/// <summary>Told when the pointer goes down over this element (or a child that passes it up).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
