/*
 * Holds the animator, rigs and tuning of a character and leaves the translation of movement into
 * animator parameters to subclasses. Initialise has to come first, because it sets the owner, the
 * override controller and the shooting layer index that subclasses may read. After that the owner
 * reports movement through the three abstract methods, as PlayerController does from its update.
 * Gun code reads the hand rigs from here to find the targets it moves.
 */
using System.Numerics;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Character.Runtime;

/// <summary>
/// The look of a character: its animator, renderer and movement tuning, plus the hand rigs and weapon mounts
/// that a fighting character uses. Subclasses turn movement into animator parameters.
/// </summary>
public abstract class BaseCharacterGraphics : Component
{
    protected internal Animator characterAnimator = null!;
    internal Renderer? meshRenderer;
    internal MovementSettings movementSettings = new();
    internal MovementSettings movementAimingSettings = new();
    internal TwoBoneConstraint? leftHandRig;
    internal TwoBoneConstraint? rightHandRig;
    internal Vector3 leftHandExtraRotation;
    internal Vector3 rightHandExtraRotation;
    internal Transform? weaponsTransform;
    internal Transform? shootGunHolderTransform;
    protected internal Transform? mainRig;
    internal Transform? leftHandController;
    internal Transform? rightHandController;

    protected readonly int ANIMATION_SHOT_HASH = Animator.StringToHash("Shot");
    protected readonly int ANIMATION_HIT_HASH = Animator.StringToHash("Hit");
    protected readonly int JUMP_ANIMATION_HASH = Animator.StringToHash("Jump");
    protected readonly int GRUNT_ANIMATION_HASH = Animator.StringToHash("Grunt");

    /// <summary>
    /// Null until Initialise runs, despite the non-null type, as is the override controller below.
    /// </summary>
    protected ICharacter character = null!;
    protected AnimatorOverrideController animatorOverrideController = null!;
    protected int animatorShootingLayerIndex;

    public Animator Animator => characterAnimator;
    public Renderer? MeshRenderer => meshRenderer;
    /// <summary>
    /// Hands out the object itself. PlayerController keeps the reference it gets in Awake, so
    /// replacing the field later would leave it moving by the old settings.
    /// </summary>
    public MovementSettings MovementSettings => movementSettings;
    public MovementSettings MovementAimingSettings => movementAimingSettings;
    public TwoBoneConstraint? LeftHandRig => leftHandRig;
    public TwoBoneConstraint? RightHandRig => rightHandRig;
    public Vector3 LeftHandExtraRotation => leftHandExtraRotation;
    public Vector3 RightHandExtraRotation => rightHandExtraRotation;
    public Transform? ShootGunHolderTransform => shootGunHolderTransform;

    /// <summary>Binds the owner and gives the animator a controller of its own, so swaps reach only this character.</summary>
    public virtual void Initialise(ICharacter character)
    {
        this.character = character;
        // Wraps whatever controller the animator holds at this moment, so one must already be
        // assigned. A second call would wrap the wrapper made by the first.
        animatorOverrideController = new AnimatorOverrideController(characterAnimator.Controller!);
        characterAnimator.Controller = animatorOverrideController;
        animatorShootingLayerIndex = characterAnimator.GetLayerIndex("Shooting");
    }

    /// <summary>
    /// PlayerController calls this once when input becomes valid, before the first OnMoving of that
    /// movement, and OnMovingStoped once when input ends.
    /// </summary>
    public abstract void OnMovingStarted();

    public abstract void OnMovingStoped();

    /// <summary>
    /// PlayerController passes speedPercent as current speed over top speed, clamped to 0..1. An
    /// implementation may need the owner's target enemy when isTargetFound is true.
    /// </summary>
    public abstract void OnMoving(float speedPercent, Vector3 direction, bool isTargetFound);

    /// <summary>
    /// A zero weight lets the plain animation drive the arms again. Either rig may be missing.
    /// </summary>
    public void DisableIK()
    {
        if (leftHandRig is not null) leftHandRig.Weight = 0f;
        if (rightHandRig is not null) rightHandRig.Weight = 0f;
    }
}
