/*
 * Forwards each query to the InputState of whichever world is current at that moment, keeping no
 * state of its own. Pointer, touch and key answers change when that state runs its input phase.
 */
using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Input;

/// <summary>Static view of the current world's input, for game code.</summary>
public static class Input
{
    public static InputState State => World.Current.GetService<InputState>();

    /// <summary>
    /// Still 1 in the frame the pointer lifts, so the ended touch can be read; GetTouch throws when
    /// this is 0.
    /// </summary>
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Button 0 is the left mouse button (touch 0).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static Vector2 ScreenSize => State.ScreenSize;
}
