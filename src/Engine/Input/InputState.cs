using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Input;

/// <summary>
/// The world's input for the current frame. A host (the window, or a test script) writes the raw
/// state — pointer held and where, keys held — before each frame; at the start of the frame this
/// turns it into this frame's edges (down, up, touch phase). The mouse is touch 0.
/// </summary>
public sealed class InputState : IWorldSystem
{
    private readonly HashSet<Key> _rawKeys = new();
    private readonly HashSet<Key> _pressedSinceLastFrame = new();
    private readonly HashSet<Key> _tapsStillHeld = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private bool _rawPointerHeld;
    private Vector2 _rawPointer;
    private bool _wasHeld;
    private Vector2 _previousPointer;

    /// <summary>Window size in pixels, written by the host.</summary>
    public Vector2 ScreenSize { get; set; } = DefaultScreenSize;

    /// <summary>The window size a world assumes until its host reports one.</summary>
    public static readonly Vector2 DefaultScreenSize = new(540, 960);

    // --- raw state, written by the host -----------------------------------------------------

    public void SetPointer(Vector2 position, bool held)
    {
        _rawPointer = position;
        _rawPointerHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held) _rawKeys.Add(key); else _rawKeys.Remove(key);
    }

    /// <summary>
    /// A press the host saw since the last frame, held or not by now: the next frame reads the key as pressed (down
    /// and held) even when it was released before the frame came, and the frame after as released.
    /// </summary>
    public void PressKey(Key key) => _pressedSinceLastFrame.Add(key);

    public void ReleaseAll()
    {
        _rawKeys.Clear();
        _pressedSinceLastFrame.Clear();
        _rawPointerHeld = false;
    }

    // --- this frame -----------------------------------------------------------------------------

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    public int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var delta = PointerPosition - _previousPointer;
        var phase = PointerDown ? TouchPhase.Began : PointerUp ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, PointerPosition, PointerDown ? Vector2.Zero : delta, phase);
    }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Input];

    public void Run(FramePhase phase)
    {
        _previousPointer = PointerPosition;
        PointerPosition = _rawPointer;
        PointerDown = _rawPointerHeld && !_wasHeld;
        PointerUp = !_rawPointerHeld && _wasHeld;
        PointerHeld = _rawPointerHeld;
        if (PointerDown) _previousPointer = _rawPointer;
        _wasHeld = _rawPointerHeld;

        _down.Clear();
        _up.Clear();
        // A tap that is over already counts as held for this frame only; a key still held stays held.
        foreach (var k in _pressedSinceLastFrame)
            if (!_rawKeys.Add(k)) _tapsStillHeld.Add(k);
        foreach (var k in _rawKeys) if (!_held.Contains(k)) _down.Add(k);
        // A reported press is a fresh one, even of a key that was held last frame and let go and tapped since.
        foreach (var k in _pressedSinceLastFrame) _down.Add(k);
        foreach (var k in _held) if (!_rawKeys.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in _rawKeys) _held.Add(k); // UnionWith would box the enumerator every frame
        foreach (var k in _pressedSinceLastFrame)
            if (!_tapsStillHeld.Contains(k)) _rawKeys.Remove(k);
        _pressedSinceLastFrame.Clear();
        _tapsStillHeld.Clear();

    }
}
