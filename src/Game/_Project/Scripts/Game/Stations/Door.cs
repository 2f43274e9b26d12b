/*
 * Trigger events decide where the two leaves should stand, and the frame update moves them there.
 * The first counted collider to enter picks the swing direction and sets the target angles; the
 * last one to leave sets them back to zero. Update eases the current angles toward those targets,
 * so the door can reverse in mid-swing without a jump.
 */
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// A two-leaf shop door that swings open, away from whoever arrives first, while the farmer or a
/// carrier is in its volume, and shuts when the last of them has left. Customers do not open it.
/// </summary>
public class Door : Component
{
    internal Transform? leftDoor;
    internal Transform? rightDoor;
    internal float openAngle = 90f;
    internal float openSpeed = 2f;

    private float _openDirection = 1f;
    private float _currentLeftAngle;
    private float _currentRightAngle;
    private float _targetLeftAngle;
    private float _targetRightAngle;
    private int _humanCount;
    /// <summary>
    /// Flips when the targets change, not when the leaves arrive, so it is already true while the
    /// door has barely moved.
    /// </summary>
    private bool _isOpen;

    // Who has been counted in; an exit counts only for one of them, so the count never drops below 0.
    private readonly HashSet<Collider> _inside = new();

    public bool IsOpen => _isOpen;
    public float CurrentLeftAngle => _currentLeftAngle;
    public float CurrentRightAngle => _currentRightAngle;
    public float TargetLeftAngle => _targetLeftAngle;
    public float TargetRightAngle => _targetRightAngle;

    protected override void Start()
    {
        _currentLeftAngle = _currentRightAngle = 0f;
        _targetLeftAngle = _targetRightAngle = 0f;
    }

    protected override void Update()
    {
        // The share of the remaining angle covered this frame: at speed 2 and a 0.02 s frame it is
        // 0.04, so a leaf bound for 90 goes to 3.6, then 7.056. The clamp keeps a long frame from
        // overshooting the target.
        var t = MathX.Clamp01(openSpeed * Time.DeltaTime);
        _currentLeftAngle += (_targetLeftAngle - _currentLeftAngle) * t;
        _currentRightAngle += (_targetRightAngle - _currentRightAngle) * t;
        if (leftDoor is not null) leftDoor.LocalRotation = QuaternionX.Euler(0f, _currentLeftAngle, 0f);
        if (rightDoor is not null) rightDoor.LocalRotation = QuaternionX.Euler(0f, _currentRightAngle, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.GetComponent<PlayerController>() is null && o.GetComponent<CarrierAI>() is null) return;
        if (!_inside.Add(other)) return;
        _humanCount = _inside.Count;
        // Later arrivals leave the direction alone, so an open door does not swing round on those
        // already in it.
        if (_humanCount < 1 || _isOpen) return;
        DetermineOpenDirection(other.Transform.Position);
        SetDoorOpen();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_inside.Remove(other)) return;
        _humanCount = _inside.Count;
        if (_humanCount == 0 && _isOpen) SetDoorClosed();
    }

    private void DetermineOpenDirection(System.Numerics.Vector3 playerPos)
    {
        var offset = playerPos - Transform.Position;
        // A position almost on the door's own gives a zero vector instead of a division by near
        // zero; the dot product is then 0 and the direction 1.
        var direction = offset.Length() <= 1e-5f ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.Normalize(offset);
        _openDirection = System.Numerics.Vector3.Dot(Transform.Forward, direction) < 0f ? -1f : 1f;
    }

    private void SetDoorOpen()
    {
        _isOpen = true;
        // The leaves turn in opposite senses: with 90 degrees, direction 1 gives -90 and 90, and
        // direction -1 gives 90 and -90.
        _targetLeftAngle = -openAngle * _openDirection;
        _targetRightAngle = openAngle * _openDirection;
    }

    private void SetDoorClosed()
    {
        _isOpen = false;
        _targetLeftAngle = _targetRightAngle = 0f;
    }
}
