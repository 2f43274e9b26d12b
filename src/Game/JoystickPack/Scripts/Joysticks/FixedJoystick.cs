/// <summary>A joystick whose ring stays where it is placed.</summary>
public sealed class FixedJoystick : Joystick { }
