using _Project.Scripts.Character.Runtime;

namespace _Project.Scripts.Game.FarmingSystem.Movement;

/// <summary>Walking: switches the player's own movement on and off; the player moves itself.</summary>
public class OnFootMovement : IMovementStyle
{
    private readonly PlayerController _playerController;

    public OnFootMovement(PlayerController playerController) => _playerController = playerController;

    public void EnableMovement() => _playerController.IsMovementEnabled = true;

    public void UpdateMovement() { }

    public void DisableMovement() => _playerController.IsMovementEnabled = false;
}
