using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared journal, with the event's position and delta.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.down {e.Position.X},{e.Position.Y}");
    public void OnDrag(PointerEventData e) => Journal.Add($"{Name}.drag {e.Delta.X},{e.Delta.Y}");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.up {e.Position.X},{e.Position.Y}");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}.click");
}
