/*
 * Swings a gate's two leaves open in mirrored directions. OnEnable snaps the angles shut and sets
 * the open targets, then Update eases each angle toward its target and writes it to the leaf.
 */
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>A gate's two leaves, which swing open each time the gate is enabled and stay open.</summary>
public class FieldDoor : Component
{
    internal Transform? leftDoor;
    internal Transform? rightDoor;
    internal float openAngle = 90f;
    internal float openSpeed = 2f;

    private readonly float _openDirection = 1f;
    private float _currentLeftAngle;
    private float _currentRightAngle;
    private float _targetLeftAngle;
    private float _targetRightAngle;

    public float CurrentLeftAngle => _currentLeftAngle;
    public float CurrentRightAngle => _currentRightAngle;

    protected override void OnEnable()
    {
        _currentLeftAngle = _currentRightAngle = 0f;
        _targetLeftAngle = _targetRightAngle = 0f;
        SetDoorOpen();
    }

    private void SetDoorOpen()
    {
        // The targets are computed only on enabling, so a changed openAngle takes effect at the
        // next enable, whereas openSpeed is read every frame.
        _targetLeftAngle = -openAngle * _openDirection;
        _targetRightAngle = openAngle * _openDirection;
    }

    protected override void Update()
    {
        // Each frame covers a share of the remaining angle, so the swing slows as it nears the
        // end. With speed 2 and a 0.1 s frame the share is 0.2: a 90 degree leaf goes from 0 to
        // 18, then to 32.4. The clamp makes a frame of 0.5 s or more land on the target instead of
        // overshooting.
        var k = MathX.Clamp01(Time.DeltaTime * openSpeed);
        _currentLeftAngle += (_targetLeftAngle - _currentLeftAngle) * k;
        _currentRightAngle += (_targetRightAngle - _currentRightAngle) * k;
        if (leftDoor is not null) leftDoor.LocalRotation = QuaternionX.Euler(0f, _currentLeftAngle, 0f);
        if (rightDoor is not null) rightDoor.LocalRotation = QuaternionX.Euler(0f, _currentRightAngle, 0f);
    }
}
