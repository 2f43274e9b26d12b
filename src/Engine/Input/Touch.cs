using System.Numerics;

namespace Fieldstand.Engine.Input;

/// <summary>
/// One touch as seen this frame. Screen coordinates are window pixels with the origin at the
/// top-left corner and y growing downward.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
