namespace _Project.Scripts.Character.Runtime;

/// <summary>
/// The movement tuning of one character. It lives in the character's graphics and the controller holds the
/// same object, so a speed upgrade written here reaches both at once.
/// </summary>
[Serializable]
public class MovementSettings
{
    /// <summary>Rate of turning toward the move direction, per second (the turn's interpolation step).</summary>
    public float RotationSpeed;

    /// <summary>Top speed in units per second; the speed upgrades overwrite it.</summary>
    public float MoveSpeed;

    /// <summary>Speed gained per second while the stick is held.</summary>
    public float Acceleration;

    public float AnimationMultiplier = 1f;
}
