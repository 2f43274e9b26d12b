/*
 * Swaps the player between walking and driving at a field's gate. OnTriggerEnter filters entries
 * by time and picks the direction from the component on the collider; the home button reaches the
 * same exit path through an event. _isInField guards both switches, so each runs only from the
 * opposite state. Initialize must have supplied the field's configuration before the first switch,
 * because the field events pass it on to listeners such as FieldManager.
 */
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Helpers;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The trigger at a field's gate. The walking player stepping in gets onto the tractor; the tractor driving
/// back in, or the home button, parks it and the player walks again. Entries closer than half a second to
/// the last accepted one, from anyone, are ignored.
/// </summary>
public class FieldEntrance : Component
{
    public const float ENTER_INTERVAL = 0.5f;

    internal PlayerController playerController = null!;
    internal TractorController tractorController = null!;
    internal Transform defaultPlayerTransform = null!;
    internal Transform defaultTractorTransform = null!;
    public VoidEvent? OnEnter;
    public VoidEvent? OnExit;

    private FieldConfigSO _fieldConfig = null!;
    private bool _isInField;
    private float _lastEnterTime;

    /// <summary>True while the tractor is out in this entrance's field.</summary>
    public bool IsInField => _isInField;

    public FieldConfigSO FieldConfig => _fieldConfig;

    public void Initialize(FieldConfigSO fieldConfig) => _fieldConfig = fieldConfig;

    /// <summary>
    /// Subscribed from Start until destruction, so merely disabling the component does not stop it
    /// hearing the home button.
    /// </summary>
    protected override void Start() => Events.OnHomeButtonClicked += OnExitingTractor;

    protected override void OnDestroy() => Events.OnHomeButtonClicked -= OnExitingTractor;

    protected override void OnTriggerEnter(Collider other)
    {
        var now = Time.TimeSinceStart;
        // An entry accepted at 10.0 s blocks one at 10.3 s, while one at 10.5 s passes. A blocked
        // entry does not move the stamp, so repeated contact cannot extend the wait.
        if (now - _lastEnterTime < ENTER_INTERVAL) return;
        _lastEnterTime = now;

        if (other.SceneObject.GetComponent<PlayerController>() is not null)
        {
            OnEnter?.Raise();
            OnEnteringTractor();
        }
        else if (other.SceneObject.GetComponent<TractorController>() is not null)
        {
            // Raised only when the tractor drives in; leaving by the home button runs
            // OnExitingTractor without it.
            OnExit?.Raise();
            OnExitingTractor();
        }
    }

    private void OnEnteringTractor()
    {
        if (_isInField) return;
        // Set before any event is raised, so a listener that triggers another entry meets the
        // guard above.
        _isInField = true;
        playerController.Transform.Position = defaultPlayerTransform.Position;
        playerController.Hide();
        tractorController.Transform.Position = defaultTractorTransform.Position;
        // Listeners run inside this call, so an enabled FieldManager has handed over the field's
        // grid before tractor movement takes over.
        Events.OnFieldEntered?.Invoke(_fieldConfig);
        Events.InputDisabled?.Invoke();
        var movement = CharacterMovementController.Instance!;
        movement.ChangeMovement(movement.TractorMovement);
        CameraManager.Instance!.SwitchToCamera(CameraType.Tractor);
    }

    private void OnExitingTractor()
    {
        // Every entrance hears the home button; this guard lets only the one whose tractor is out
        // respond.
        if (!_isInField) return;
        _isInField = false;
        tractorController.Transform.Position = defaultTractorTransform.Position;
        tractorController.SetActiveState(false);
        playerController.Transform.Position = defaultPlayerTransform.Position;
        playerController.Show();
        Events.OnFieldExited?.Invoke(_fieldConfig);
        Events.InputDisabled?.Invoke();
        var movement = CharacterMovementController.Instance!;
        movement.ChangeMovement(movement.OnFootMovement);
        CameraManager.Instance!.SwitchToCamera(CameraType.Player);
    }
}
