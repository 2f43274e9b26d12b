using System.Numerics;
using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using InputSystem;
using Main._Project.Template.WaveSystem.Scripts;

namespace _Project.Scripts.Character.Runtime;

/// <summary>
/// The walking farmer. While walking is enabled it moves and turns its mover from the joystick record, with
/// a speed that ramps up from rest at each new touch, and feeds its graphics. It carries a stack whose
/// capacity follows the capacity upgrade, with a label over its head while the stack is full. Stations
/// recognise the player by this component on the collider that enters them.
/// </summary>
public class PlayerController : Component, ICharacter
{
    internal InputDataSo inputData = null!;
    internal CharacterGraphics characterGraphics = null!;
    internal StackController stackController = null!;
    internal CharacterController characterController = null!;
    internal SceneObject maxText = null!;

    [Inject] internal Database _database = null!;
    private UpgradeDatabase _upgradeDatabase = null!;
    private MovementSettings _activeMovementSettings = null!;
    private bool _isMoving;
    private float _speed;

    public IEnemy? TargetEnemy { get; set; }

    /// <summary>Walking is on; the on-foot movement style switches it.</summary>
    public bool IsMovementEnabled { get; set; }

    /// <summary>The goods the farmer carries; stations take from it and give to it.</summary>
    public StackController StackController => stackController;

    /// <summary>Current speed in units per second.</summary>
    public float Speed => _speed;

    protected override void Awake()
    {
        _upgradeDatabase = _database.playerUpgradeDatabase;
        _activeMovementSettings = characterGraphics.MovementSettings;
        characterGraphics.Initialise(this);
    }

    protected override void OnEnable()
    {
        Events.OnPlayerCapacityUpgraded += UpdateCapacity;
        Events.OnPlayerMoveSpeedUpgraded += UpdateMoveSpeed;
        stackController.OnStackUpdated += OnStackUpdated;
    }

    protected override void OnDisable()
    {
        Events.OnPlayerCapacityUpgraded -= UpdateCapacity;
        Events.OnPlayerMoveSpeedUpgraded -= UpdateMoveSpeed;
        stackController.OnStackUpdated -= OnStackUpdated;
    }

    protected override void Start()
    {
        maxText.SetActive(false);
        UpdateCapacity();
        UpdateMoveSpeed();
    }

    protected override void Update()
    {
        if (IsMovementEnabled) Move();
    }

    /// <summary>Puts the farmer's body away (on the tractor); the object, its collider and mover stay.</summary>
    public void Hide() => characterGraphics.SceneObject.SetActive(false);

    public void Show() => characterGraphics.SceneObject.SetActive(true);

    private void UpdateCapacity()
    {
        stackController.Capacity = (int)_upgradeDatabase.GetUpgradeByType(UpgradeType.PlayerCapacity)!.GetCurrentValue();
        maxText.SetActive(stackController.IsFull());
    }

    private void OnStackUpdated(int elementCount)
    {
        if (elementCount != 0) characterGraphics.OnCarryingStarted();
        else characterGraphics.OnCarryingStopped();
        maxText.SetActive(stackController.IsFull());
    }

    private void UpdateMoveSpeed() =>
        characterGraphics.MovementSettings.MoveSpeed = _upgradeDatabase.GetUpgradeByType(UpgradeType.PlayerMoveSpeed)!.GetCurrentValue();

    private void Move()
    {
        if (!inputData.IsValid)
        {
            if (_isMoving)
            {
                _isMoving = false;
                characterGraphics.OnMovingStoped();
            }
            return;
        }
        if (!_isMoving)
        {
            _speed = 0f;
            _isMoving = true;
            characterGraphics.OnMovingStarted();
        }

        var settings = _activeMovementSettings;
        var dt = Time.DeltaTime;
        _speed = MathF.Min(MathX.Clamp01(inputData.Magnitude) * settings.MoveSpeed, _speed + settings.Acceleration * dt);
        var direction = inputData.MovementInput;
        characterController.Move(direction * dt * _speed);
        var percent = settings.MoveSpeed == 0f ? 0f : MathX.Clamp01(_speed / settings.MoveSpeed);
        characterGraphics.OnMoving(percent, direction, false);

        if (direction.LengthSquared() > 1e-8f)
        {
            var look = QuaternionX.LookRotation(direction, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathX.Clamp01(dt * settings.RotationSpeed));
        }
    }
}
