/*
 * Turns the joystick record into tractor movement and passes upgrade values and tank events on to
 * the harvester, graphics and effects. Update does the frame work while driving is enabled: tool
 * and effects on or off, vacuum spin, then Move, which ends in Rotate. FixedUpdate has the
 * harvester work the cells. Upgrade events re-read a value from the upgrade database and push it
 * on, and the water and seed events resize the effects and may start a label through AnimateText.
 * Awake caches the database and movement settings that the later steps rely on.
 */
using System.Collections;
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;
using InputSystem;
using Main._Project.Template.WaveSystem.Scripts;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The tractor. While driving is on it moves and turns from the joystick record, spins its vacuum, shows its
/// tool and effects while the stick is held and has its harvester work the cells in each physics step. It
/// applies the tractor upgrades, sizes the seed and water effects by the tanks' fill and pops a need-water or
/// need-seed label when a tank runs dry.
/// </summary>
public class TractorController : Component, ICharacter
{
    private const float WarningInterval = 8f;
    private const float LabelDuration = 4f;
    private const float LabelRise = 450f;
    private const float SeedLabelExtraRise = 200f;

    internal InputDataSo inputData = null!;
    internal CharacterGraphics characterGraphics = null!;
    internal CharacterController characterController = null!;
    internal SceneObject character = null!;
    internal Harvester harvester = null!;
    internal SceneObject trailRenderers = null!;
    internal SceneObject plantVFXGroup = null!;
    internal SceneObject waterVFXGroup = null!;
    internal SceneObject harvestVFXGroup = null!;
    internal float _VacuumRotationSpeed = 360f;
    internal ParticleEmitter[] _HarvestVFXElements = [];
    internal Text _NeedWaterText = null!;
    internal Text _NeedSeedText = null!;

    [Inject] internal Database _database = null!;
    private UpgradeDatabase _upgradeDatabase = null!;
    /// <summary>
    /// Cached in Awake, while UpdateMoveSpeed writes to characterGraphics.MovementSettings. Move
    /// sees an upgraded speed only as long as that property returns this same object.
    /// </summary>
    private MovementSettings _activeMovementSettings = null!;
    /// <summary>
    /// True while the label's routine runs, which keeps a second run from starting on the same
    /// label.
    /// </summary>
    private bool isWaterTextAnimating;
    private bool isSeedTextAnimating;
    private bool _isMoving;
    private float _speed;
    /// <summary>
    /// Rotate faces an enemy only when this is set and _isCloseEnemyFound is true; the flag alone
    /// is also passed to the graphics.
    /// </summary>
    internal IEnemy? _targetEnemy;
    internal bool _isCloseEnemyFound;
    /// <summary>
    /// The time after which a dry tank may show its label again, not a countdown. It starts at 0,
    /// so the first warning is not held back.
    /// </summary>
    private float _WaterWarningTimer;
    private float _SeedWarningTimer;

    public bool IsRealisticMovement { get; internal set; }

    /// <summary>Left front, right front, left rear, right rear.</summary>
    public Transform[] Wheels { get; internal set; } = [];

    public Transform? DrivePoint { get; internal set; }

    public Transform VacuumTransform { get; internal set; } = null!;

    public bool IsMovementEnabled { get; set; }

    public IEnemy? TargetEnemy => _targetEnemy;

    /// <summary>Current speed in units per second.</summary>
    public float Speed => _speed;

    public bool IsMoving => _isMoving;

    /// <summary>
    /// _database must already be injected at this point, since its tractor upgrades are read here.
    /// </summary>
    protected override void Awake()
    {
        _upgradeDatabase = _database.tractorUpgradeDatabase;
        Initializations();
    }

    private void Initializations()
    {
        _activeMovementSettings = characterGraphics.MovementSettings;
        characterGraphics.Initialise(this);
    }

    /// <summary>
    /// Each subscription has its counterpart in OnDisable. A handler left out there would keep
    /// being called on a disabled tractor and would be added twice on the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        Events.OnTractorMoveSpeedUpgraded += UpdateMoveSpeed;
        Events.OnTractorWateringRadiusUpgraded += UpdateWateringRadius;
        Events.OnTractorSeedingRadiusUpgraded += UpdateSeedingRadius;
        Events.OnTractorWaterCapacityUpgraded += UpdateWaterCapacity;
        Events.OnTractorSeedCapacityUpgraded += UpdateSeedCapacity;
        Events.OnWaterUpdated += OnWaterUpdated;
        Events.OnSeedUpdated += OnSeedUpdated;
    }

    protected override void OnDisable()
    {
        Events.OnTractorMoveSpeedUpgraded -= UpdateMoveSpeed;
        Events.OnTractorWateringRadiusUpgraded -= UpdateWateringRadius;
        Events.OnTractorSeedingRadiusUpgraded -= UpdateSeedingRadius;
        Events.OnTractorWaterCapacityUpgraded -= UpdateWaterCapacity;
        Events.OnTractorSeedCapacityUpgraded -= UpdateSeedCapacity;
        Events.OnWaterUpdated -= OnWaterUpdated;
        Events.OnSeedUpdated -= OnSeedUpdated;
    }

    /// <summary>
    /// The upgrade events report changes only, so the values in force at the start are pushed once
    /// here.
    /// </summary>
    protected override void Start()
    {
        UpdateWateringRadius();
        UpdateMoveSpeed();
        UpdateSeedingRadius();
        UpdateWaterCapacity();
        UpdateSeedCapacity();
        // Harvested produce flies into the vacuum rather than to the gate where the farmer waits.
        HarvestVisualHandler.Instance?.SetFlightTarget(VacuumTransform);
    }

    protected override void Update()
    {
        // The labels are screen-facing follow canvases, so they face the camera without being turned.
        if (!IsMovementEnabled) return;
        // Runs every frame, not just when the stick changes, so the tool follows the stick and
        // both tank capacities are read again each time.
        SetActiveState(inputData.IsValid);
        RotateVacuum();
        Move();
    }

    protected override void FixedUpdate()
    {
        // The harvester works only with driving on, the stick held and the tool active, so a
        // tractor at rest leaves the cells alone.
        if (IsMovementEnabled && inputData.IsValid && harvester.IsActivated) harvester.PerformOperation();
    }

    /// <summary>Driving on or off; the driver figure shows while driving, and the harvest effects stop with it.</summary>
    public void SetMovement(bool value)
    {
        IsMovementEnabled = value;
        character.SetActive(value);
        if (!value) StopHarvestEffects();
    }

    /// <summary>The tool and its visuals on or off; the tank capacities are refreshed on the way.</summary>
    public void SetActiveState(bool value)
    {
        harvester.SetActiveState(value);
        trailRenderers.SetActive(value);
        waterVFXGroup.SetActive(value);
        plantVFXGroup.SetActive(value);
        harvestVFXGroup.SetActive(value);
        UpdateWaterCapacity();
        UpdateSeedCapacity();
    }

    public Harvester GetHarvester() => harvester;

    /// <summary>
    /// The upgrade database needs an entry for each type asked for here, because the result is
    /// dereferenced without a check.
    /// </summary>
    private float UpgradeValue(UpgradeType type) => _upgradeDatabase.GetUpgradeByType(type)!.GetCurrentValue();

    private void UpdateWateringRadius()
    {
        // The cast drops the fraction, so 2.7 becomes 2. The seeding radius below stays a float.
        var radius = (int)UpgradeValue(UpgradeType.TractorWateringRadius);
        harvester.SetWateringRadius(radius);
        Log.Info("Tractor watering radius: " + radius);
    }

    private void UpdateMoveSpeed()
    {
        var speed = UpgradeValue(UpgradeType.TractorMoveSpeed);
        characterGraphics.MovementSettings.MoveSpeed = speed;
        Log.Info("Tractor move speed: " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void UpdateSeedingRadius()
    {
        var radius = UpgradeValue(UpgradeType.TractorSeedingRadius);
        harvester.SetSeedingRadius(radius);
        Log.Info("Tractor seeding radius: " + radius.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The capacity is cut to a whole number, so an upgrade value of 50.9 gives 50.
    /// </summary>
    public void UpdateWaterCapacity() => harvester.SetWaterCapacity((int)UpgradeValue(UpgradeType.WaterCapacity));

    public void UpdateSeedCapacity() => harvester.SetSeedCapacity((int)UpgradeValue(UpgradeType.SeedCapacity));

    /// <summary>
    /// Multiplied onto the present rotation, so the spin builds up: 360 degrees per second over a
    /// 0.02 s frame adds 7.2 degrees about the local X axis.
    /// </summary>
    private void RotateVacuum() =>
        VacuumTransform.LocalRotation *= QuaternionX.AngleAxis(_VacuumRotationSpeed * Time.DeltaTime, Vector3.UnitX);

    private void StopHarvestEffects()
    {
        Log.Info("Stopped!");
        foreach (var effect in _HarvestVFXElements) effect.Stop();
    }

    /// <summary>
    /// _isMoving remembers the previous frame, so effects, sounds and graphics callbacks fire on
    /// the change between resting and moving and not on every frame.
    /// </summary>
    private void Move()
    {
        if (!inputData.IsValid)
        {
            if (_isMoving)
            {
                _isMoving = false;
                StopHarvestEffects();
                characterGraphics.OnMovingStoped();
                AudioManager.Instance?.OnTruckStop();
            }
            return;
        }
        if (!_isMoving)
        {
            // Each new start accelerates from rest, whatever speed the last drive ended with.
            _speed = 0f;
            _isMoving = true;
            Log.Info("Played!");
            foreach (var effect in _HarvestVFXElements) effect.Play();
            characterGraphics.OnMovingStarted();
            AudioManager.Instance?.OnTruckMove();
        }

        var settings = _activeMovementSettings;
        var dt = Time.DeltaTime;
        // Speed climbs by the acceleration but is capped at once by the stick. With MoveSpeed 6
        // and Acceleration 12, a 0.02 s frame adds 0.24 and full speed takes 0.5 s; easing the
        // stick to half drops the speed to 3 in the same frame.
        _speed = MathF.Min(MathX.Clamp01(inputData.Magnitude) * settings.MoveSpeed, _speed + settings.Acceleration * dt);
        // In realistic mode the tractor moves along its own nose and the stick only steers it in
        // Rotate; otherwise it moves straight along the stick.
        var direction = IsRealisticMovement ? Transform.Forward : inputData.MovementInput;
        characterController.Move(direction * dt * _speed);
        // A MoveSpeed of 0 would make this 0 / 0, which is NaN, so the share is set to 0 instead.
        var percent = settings.MoveSpeed == 0f ? 0f : MathX.Clamp01(_speed / settings.MoveSpeed);
        characterGraphics.OnMoving(percent, inputData.MovementInput, _isCloseEnemyFound);
        Rotate();
    }

    /// <summary>
    /// A close enemy takes precedence over the stick. Without one, the turn is a slerp whose share
    /// t grows with frame time and is held at 1 on long frames.
    /// </summary>
    private void Rotate()
    {
        if (_isCloseEnemyFound && _targetEnemy is not null)
        {
            var target = _targetEnemy.Transform.Position;
            // The target takes the tractor's own height, so it turns level instead of tilting
            // towards a higher or lower enemy.
            Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
            return;
        }
        var t = MathX.Clamp01(Time.DeltaTime * _activeMovementSettings.RotationSpeed);
        var input = inputData.MovementInput;
        if (IsRealisticMovement)
        {
            // The aim is input.X degrees away and t takes a share of it. With RotationSpeed 10 and
            // a 0.02 s frame, t is 0.2, so full stick turns 0.2 degrees per frame, or 10 degrees a
            // second.
            var turned = QuaternionX.AngleAxis(input.X, Vector3.UnitY) * Transform.Rotation;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, turned, t);
        }
        else if (input.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, QuaternionX.LookRotation(input, Vector3.UnitY), t);
        }
    }

    /// <summary>
    /// Size of a tank's effect by its fill: full from 30 %, shrinking to a third at 10 %, a steady 0.4 from
    /// there down to 1 %, and gone below.
    /// </summary>
    public static float CalculateScale(int current, int capacity)
    {
        if (capacity == 0) return 0f;
        // The cast avoids integer division, which would give 0 for a part-filled tank. With a
        // capacity of 50, 20 gives 1, 10 gives 0.2 / 0.3 = 0.67, 4 gives 0.4 and 0 gives 0.
        var r = (float)current / capacity;
        if (r >= 0.3f) return 1f;
        if (r >= 0.1f) return r / 0.3f;
        if (r > 0.01f) return 0.4f;
        return 0f;
    }

    /// <summary>
    /// A dry tank asks for the label on each update, and the timer lets it through at most once per
    /// WarningInterval.
    /// </summary>
    public void OnWaterUpdated(int current, int capacity)
    {
        var s = CalculateScale(current, capacity);
        waterVFXGroup.Transform.LocalScale = new Vector3(s);
        if (current <= 0 && _WaterWarningTimer < Time.TimeSinceStart) TriggerWaterText();
    }

    public void OnSeedUpdated(int current, int capacity)
    {
        var s = CalculateScale(current, capacity);
        plantVFXGroup.Transform.LocalScale = new Vector3(s);
        if (current <= 0 && _SeedWarningTimer < Time.TimeSinceStart) TriggerSeedText();
    }

    /// <summary>
    /// Public, so it can be called without the timer test in OnWaterUpdated; the flag still refuses
    /// a second label while one is showing. The next automatic warning is at least 8 s away, longer
    /// than the label's run of about 4 s.
    /// </summary>
    public void TriggerWaterText()
    {
        if (isWaterTextAnimating) return;
        _WaterWarningTimer = Time.TimeSinceStart + WarningInterval;
        StartRoutine(AnimateText(_NeedWaterText, () => isWaterTextAnimating = false, () => isWaterTextAnimating = true, 0f));
    }

    public void TriggerSeedText()
    {
        if (isSeedTextAnimating) return;
        _SeedWarningTimer = Time.TimeSinceStart + WarningInterval;
        // An iterator cannot take ref parameters, so the flag is set and cleared through the two
        // delegates. The seed label rises 200 further than the water label, which keeps them apart
        // when both tanks are dry.
        StartRoutine(AnimateText(_NeedSeedText, () => isSeedTextAnimating = false, () => isSeedTextAnimating = true, SeedLabelExtraRise));
    }

    public bool IsWaterTextAnimating => isWaterTextAnimating;
    public bool IsSeedTextAnimating => isSeedTextAnimating;

    // The rise is measured against half the run, so it stops at half alpha and half height; the fade, against
    // two seconds, ends at half alpha too. The label then snaps back hidden.
    private static IEnumerator AnimateText(Text label, Action onEnd, Action onStart, float extraYOffset)
    {
        const float d = LabelDuration;
        onStart();
        var colour = label.Color;
        var rect = label.RectTransform;
        // Position and scale found now count as the rest state to return to. A second run started
        // midway would take the raised position for home, which is why the callers check their
        // flag first.
        var p0 = rect.AnchoredPosition;
        var scale = label.Transform.LocalScale;
        var target = p0 + new Vector2(0f, LabelRise + extraYOffset);

        // Takes 1 s, and k ends near 0.5: the water label climbs about 225 of its 450, the seed
        // label about 325 of its 650.
        for (var e = 0f; e < d * 0.25f; e += Time.DeltaTime)
        {
            var k = MathX.Clamp01(e / (d * 0.5f));
            label.Color = colour.WithAlpha(k);
            rect.AnchoredPosition = p0 + (target - p0) * k;
            yield return null;
        }
        // Full alpha is set in one step and held for 2 s. Rise, hold and fade add up to 1 + 2 + 1
        // = 4 s.
        label.Color = colour.WithAlpha(1f);
        yield return new WaitForSeconds(2f);
        for (var e = 0f; e < 1f; e += Time.DeltaTime)
        {
            label.Color = colour.WithAlpha(1f - MathX.Clamp01(e / 2f));
            yield return null;
        }
        rect.AnchoredPosition = p0;
        label.Transform.LocalScale = scale;
        label.Color = colour.WithAlpha(0f);
        // Comes last, so the flag clears only once the label is back at rest and a new run can
        // read the right start values.
        onEnd();
    }
}
