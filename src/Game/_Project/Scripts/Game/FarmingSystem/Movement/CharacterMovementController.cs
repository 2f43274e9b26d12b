using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Utilities;
using InputSystem;

namespace _Project.Scripts.Game.FarmingSystem.Movement;

/// <summary>
/// Owns the walking and the driving style and keeps exactly one current: the game starts on foot, and only
/// the field entrances switch. The current style gets a step every frame.
/// </summary>
public class CharacterMovementController : SceneSingleton<CharacterMovementController>
{
    internal PlayerController player = null!;
    internal TractorController tractorController = null!;
    internal InputDataSo inputData = null!;

    private IMovementStyle? _currentMovementStyle;

    public OnFootMovement OnFootMovement { get; private set; } = null!;
    public TractorMovement TractorMovement { get; private set; } = null!;

    /// <summary>The style in force; null before the controller has started.</summary>
    public IMovementStyle? CurrentMovementStyle => _currentMovementStyle;

    protected override void Start()
    {
        OnFootMovement = new OnFootMovement(player);
        TractorMovement = new TractorMovement(inputData, tractorController, player);
        ChangeMovement(OnFootMovement);
    }

    /// <summary>Stops the current style, then starts the new one (the same one again restarts it).</summary>
    public void ChangeMovement(IMovementStyle newMovementStyle)
    {
        _currentMovementStyle?.DisableMovement();
        _currentMovementStyle = newMovementStyle;
        _currentMovementStyle.EnableMovement();
    }

    protected override void Update() => _currentMovementStyle?.UpdateMovement();
}
