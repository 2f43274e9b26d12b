using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// One pointer as the UI sees it. Positions are window pixels (origin top-left, y down), as the
/// input reports them; convert with <see cref="RectTransformUtility"/> to a rectangle's local point.
/// The mouse is pointer 0.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this press (zero at the down).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer went down on (the one that took the down or click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drags of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The raycast target under the pointer when the event was made.</summary>
    public Graphic? Hit { get; internal set; }

    public bool Dragging { get; internal set; }
}
