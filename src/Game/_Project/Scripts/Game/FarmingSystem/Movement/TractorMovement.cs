/*
 * Adds the same roll step to each of the four wheels every frame and rebuilds their local
 * rotations from the running angles. CharacterMovementController calls EnableMovement when this
 * style becomes current, UpdateMovement once a frame while it stays so, and DisableMovement before
 * another takes over. The switch goes to TractorController.SetMovement, and the tractor's own
 * travel and turning happen there, so only the look of the wheels is handled here.
 */
using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using InputSystem;

namespace _Project.Scripts.Game.FarmingSystem.Movement;

/// <summary>
/// Driving: switches the tractor's driving on and off and, each frame, rolls its four wheels with the stick's
/// deflection and steers the front pair when the tractor steers like a car.
/// </summary>
public class TractorMovement : IMovementStyle
{
    private readonly InputDataSo _inputData;
    private readonly TractorController _tractorController;
    private readonly PlayerController _playerController;
    private readonly Transform _leftFrontWheel;
    private readonly Transform _rightFrontWheel;
    private readonly Transform _leftRearWheel;
    private readonly Transform _rightRearWheel;
    private readonly float _wheelRotationSpeed;
    private readonly float _maxSteerAngle;
    /// <summary>
    /// Running angles in degrees. Each rotation is rebuilt from roll and steer, so steering never
    /// accumulates from one frame to the next.
    /// </summary>
    private float _leftFrontRoll;
    private float _rightFrontRoll;
    private float _leftRearRoll;
    private float _rightRearRoll;

    public TractorMovement(InputDataSo inputData, TractorController tractor, PlayerController playerController)
    {
        _inputData = inputData;
        _tractorController = tractor;
        _playerController = playerController;
        _wheelRotationSpeed = 180f;
        _maxSteerAngle = 30f;
        // The order is fixed by TractorController.Wheels, and fewer than four entries throws here.
        // The transforms are captured once, so the array must be filled before this style is
        // built.
        var wheels = tractor.Wheels;
        _leftFrontWheel = wheels[0];
        _rightFrontWheel = wheels[1];
        _leftRearWheel = wheels[2];
        _rightRearWheel = wheels[3];
    }

    /// <summary>The player this style was built with; driving leaves it alone.</summary>
    public PlayerController Player => _playerController;

    public void EnableMovement() => _tractorController.SetMovement(true);

    public void UpdateMovement() => UpdateWheelRotation();

    public void DisableMovement() => _tractorController.SetMovement(false);

    private void UpdateWheelRotation()
    {
        // At magnitude 1 a frame of 0.02 s adds 180 * 0.02 = 3.6 degrees.
        var roll = _inputData.Magnitude * _wheelRotationSpeed * Time.DeltaTime;
        _leftFrontRoll += roll;
        _rightFrontRoll += roll;
        _leftRearRoll += roll;
        _rightRearRoll += roll;

        // A stick X of 0.5 turns the front pair 15 degrees.
        var steer = _tractorController.IsRealisticMovement ? _inputData.MovementInput.X * _maxSteerAngle : 0f;
        _leftFrontWheel.LocalRotation = QuaternionX.Euler(_leftFrontRoll, steer, 0f);
        _rightFrontWheel.LocalRotation = QuaternionX.Euler(_rightFrontRoll, steer, 0f);
        _leftRearWheel.LocalRotation = QuaternionX.Euler(_leftRearRoll, 0f, 0f);
        _rightRearWheel.LocalRotation = QuaternionX.Euler(_rightRearRoll, 0f, 0f);
    }
}
