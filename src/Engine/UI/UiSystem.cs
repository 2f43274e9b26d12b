using System.Numerics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.UI;

/// <summary>
/// The world's UI: the live canvases, their draw order, and the pointer. At the start of each
/// frame (after input is read) it lays out the layout groups and sends pointer events to the
/// topmost raycast target under the pointer: the down to the nearest object (the hit or a
/// parent) that handles it, drags each frame the held pointer moves to the nearest drag handler
/// found at the down, the up to the object that took the down, and a click when the pointer is
/// released over the same click handler it went down on. Top means the canvas with the higher
/// sort order, then later in the hierarchy (children over parents, later siblings over earlier).
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<LayoutGroup> _groups = new();
    private readonly List<RectTransform> _rects = new();
    private readonly List<Canvas> _canvasPass = new();
    private World? _world;
    private PointerEventData? _press;
    private SceneObject? _clickTarget;
    private Vector2 _lastPosition;

    /// <summary>Projects followed world points for follow canvases that name no camera of their own.</summary>
    public IWorldToScreen? MainCamera { get; set; }

    /// <summary>Whether the pointer was over a raycast target at the start of this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The press in progress, if the pointer went down on the UI and is still held.</summary>
    public PointerEventData? CurrentPress => _press;

    public static UiSystem Of(World world) => world.GetService<UiSystem>();

    internal void Register(Canvas canvas)
    {
        if (_world is null && canvas.SceneObject.World is { } world)
        {
            _world = world;
            // Dispatch needs the input ready before the first frame's pass.
            world.GetService<InputState>();
        }
        _canvases.Remove(canvas);
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Live canvases, first drawn first: by sort order, then by the order they were enabled.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        _ordered.Clear();
        foreach (var c in _canvases) if (c.IsActiveAndEnabled) _ordered.Add(c);
        // A stable insertion sort keeps enable order among equal sort orders, and allocates nothing.
        for (var i = 1; i < _ordered.Count; i++)
        {
            var c = _ordered[i];
            var j = i - 1;
            for (; j >= 0 && _ordered[j].SortOrder > c.SortOrder; j--) _ordered[j + 1] = _ordered[j];
            _ordered[j + 1] = c;
        }
        return _ordered;
    }

    /// <summary>The canvas's drawable graphics in draw order: parents before children, siblings in order.</summary>
    public static void CollectGraphics(Canvas canvas, List<Graphic> into)
    {
        into.Clear();
        Collect(canvas.SceneObject, into);
    }

    private static void Collect(SceneObject o, List<Graphic> into)
    {
        if (!o.ActiveSelf || !o.IsAlive) return;
        foreach (var c in o.Components) if (c is Graphic g && g.IsActiveAndEnabled) into.Add(g);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into);
    }

    /// <summary>Applies every layout group: inner groups first so fitted sizes are known, then outer to inner for places.</summary>
    public void RefreshLayout()
    {
        foreach (var canvas in CanvasPass())
        {
            canvas.SceneObject.GetComponentsInChildren(false, _groups);
            for (var i = _groups.Count - 1; i >= 0; i--) if (_groups[i].IsActiveAndEnabled) _groups[i].Apply();
            foreach (var g in _groups) if (g.IsActiveAndEnabled) g.Apply();
        }
    }

    /// <summary>The topmost graphic that takes the pointer at a window point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = CanvasesInDrawOrder();
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            if (!canvas.IsVisible) continue;
            CollectGraphics(canvas, _graphics);
            for (var i = _graphics.Count - 1; i >= 0; i--)
                if (_graphics[i].IsRaycastHit(screenPoint)) return _graphics[i];
        }
        return null;
    }

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Input, FramePhase.Draw];

    /// <summary>Pointer dispatch reads this frame's pointer edges.</summary>
    public IReadOnlyList<Type> RunsAfter { get; } = [typeof(InputState)];

    public void Run(FramePhase phase)
    {
        if (_world is null) return;
        RefreshLayout();
        SyncTransforms();
        if (phase == FramePhase.Input) Dispatch(_world.GetService<InputState>());
    }

    /// <summary>
    /// Writes every rectangle's layout into its transform, so code that reads UI transforms
    /// directly sees this frame's window size and parent sizes (runs before input and drawing).
    /// </summary>
    public void SyncTransforms()
    {
        foreach (var canvas in CanvasPass())
        {
            canvas.SceneObject.GetComponentsInChildren(false, _rects);
            foreach (var rect in _rects) rect.Sync();
        }
    }

    // A copy of the draw order that stays put while layout code enables or disables canvases.
    private List<Canvas> CanvasPass()
    {
        _canvasPass.Clear();
        _canvasPass.AddRange(CanvasesInDrawOrder());
        return _canvasPass;
    }

    private void Dispatch(InputState input)
    {
        var position = input.PointerPosition;
        var hit = Raycast(position);
        IsPointerOverUi = hit is not null;

        // A press over the open debug console is the console's; the screen under it must not see it.
        if (input.PointerDown) Press(Debugging.DebugConsole.IsPointerOver(_world!) ? null : hit, position);
        else if (_press is not null && input.PointerHeld && position != _lastPosition) Drag(hit, position);

        if (_press is not null && input.PointerUp) Release(hit, position);
    }

    private void Press(Graphic? hit, Vector2 position)
    {
        var start = hit?.SceneObject;
        var down = PointerEvents.FindHandler<IPointerDownHandler>(start);
        _clickTarget = PointerEvents.FindHandler<IPointerClickHandler>(start);
        _press = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            Hit = hit,
            PointerPress = down ?? _clickTarget,
            PointerDrag = PointerEvents.FindHandler<IDragHandler>(start),
        };
        _lastPosition = position;
        PointerEvents.Send<IPointerDownHandler>(down, h => h.OnPointerDown(_press));
    }

    private void Drag(Graphic? hit, Vector2 position)
    {
        var press = _press!;
        press.Delta = position - _lastPosition;
        press.Position = position;
        press.Hit = hit;
        press.Dragging = true;
        _lastPosition = position;
        PointerEvents.Send<IDragHandler>(press.PointerDrag, h => h.OnDrag(press));
    }

    private void Release(Graphic? hit, Vector2 position)
    {
        var press = _press!;
        _press = null;
        press.Delta = position - _lastPosition;
        press.Position = position;
        press.Hit = hit;
        PointerEvents.Send<IPointerUpHandler>(press.PointerPress, h => h.OnPointerUp(press));
        var clickUnder = PointerEvents.FindHandler<IPointerClickHandler>(hit?.SceneObject);
        if (clickUnder is not null && clickUnder == _clickTarget)
            PointerEvents.Send<IPointerClickHandler>(clickUnder, h => h.OnPointerClick(press));
        _clickTarget = null;
    }
}
