namespace _Project.Scripts.Game.FarmingSystem.Movement;

/// <summary>One way the joystick moves the game: walking or driving. Exactly one is current.</summary>
public interface IMovementStyle
{
    void EnableMovement();

    void UpdateMovement();

    void DisableMovement();
}
