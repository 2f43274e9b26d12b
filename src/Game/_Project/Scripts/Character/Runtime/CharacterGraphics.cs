/*
 * Translates a character's movement, carrying and driving into animator parameters. Movement has
 * two modes: without a target it plays a forward run scaled by speed, and with one it splits the
 * move direction into strafe and forward parts. Parameter names are hashed once into static ids
 * that all instances share. Initialise of the base must have run before the target mode, which
 * reads the owner's enemy.
 */
using System.Numerics;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Character.Runtime;

/// <summary>The farmer's animator driver: running, speed, strafe axes toward a target, the carry pose and driving.</summary>
public class CharacterGraphics : BaseCharacterGraphics
{
    private static readonly int MovementSpeed = Animator.StringToHash("Speed");
    private static readonly int Running = Animator.StringToHash("IsRunning");
    private static readonly int MovementX = Animator.StringToHash("MovementX");
    private static readonly int MovementY = Animator.StringToHash("MovementY");
    private static readonly int Carry = Animator.StringToHash("Carry");
    internal static readonly int Order = Animator.StringToHash("Order");
    private static readonly int Drive = Animator.StringToHash("Drive");

    public override void OnMovingStarted() => characterAnimator.SetBool(Running, true);

    public override void OnMovingStoped() => characterAnimator.SetBool(Running, false);

    public override void OnMoving(float speedPercent, Vector3 direction, bool isTargetFound)
    {
        // With no target the body turns toward its own movement, so the axes stay at straight
        // ahead (0, 1) and only the speed varies.
        if (!isTargetFound)
        {
            characterAnimator.SetFloat(MovementSpeed, speedPercent);
            characterAnimator.SetFloat(MovementX, 0f);
            characterAnimator.SetFloat(MovementY, 1f);
            return;
        }

        // The move direction seen from the target's bearing, so the legs strafe while the body faces it.
        var target = character.TargetEnemy!.Transform.Position - Transform.Position;
        // Bearing of the target around the vertical axis, measured from +Z toward +X. With the
        // target due +X, theta is 90 degrees, sin 1 and cos 0: moving +X gives axes (0, 1),
        // straight forward, while moving +Z gives (-1, 0), a pure sidestep.
        var theta = MathF.Atan2(target.X, target.Z);
        var (sin, cos) = MathF.SinCos(theta);
        characterAnimator.SetFloat(MovementX, direction.X * cos - direction.Z * sin);
        characterAnimator.SetFloat(MovementY, direction.X * sin + direction.Z * cos);
    }

    /// <summary>
    /// PlayerController calls this at each stack change that leaves goods, not just the first, so
    /// it must stay harmless to repeat. Layer 1 is addressed by position, so reordering the
    /// animator's layers would break the pose.
    /// </summary>
    public void OnCarryingStarted()
    {
        characterAnimator.SetBool(Carry, true);
        characterAnimator.SetLayerWeight(1, 1f);
    }

    public void OnCarryingStopped()
    {
        Log.Info("Why stopped on truck?");
        characterAnimator.SetBool(Carry, false);
        characterAnimator.SetLayerWeight(1, 0f);
    }

    public void StartDriving() => characterAnimator.SetTrigger(Drive);

}
