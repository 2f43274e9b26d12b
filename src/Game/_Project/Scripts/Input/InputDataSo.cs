using System.Numerics;

namespace InputSystem;

/// <summary>
/// The joystick's input as the movement code reads it: whether a touch drives the joystick and the two axes.
/// One shared asset; the joystick writes it, the player and the tractor read it every frame.
/// </summary>
public class InputDataSo
{
    public bool onDown;
    public float Horizontal;
    public float Vertical;
    public Vector3 MovementInput;
    public Action? UpTouch;

    /// <summary>A touch drives the joystick and pushes it past a small threshold.</summary>
    public bool IsValid => onDown && Magnitude > 0.1f;

    /// <summary>|Horizontal| + |Vertical|: 1 along an axis, about 1.414 on a full diagonal.</summary>
    public float Magnitude => MathF.Abs(Horizontal) + MathF.Abs(Vertical);

    public bool IsInputValid() => onDown && MathF.Abs(Horizontal + Vertical) > 0.1f;
}
