namespace Fieldstand.Engine.UI;

/// <summary>Told when the pointer goes down and is released over this same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
