using System.Numerics;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Animation.Procedural;

/// <summary>
/// Procedural clips for the blocky characters, on the bones of <see cref="BlockyBones"/>. Angles
/// are degrees of pitch about the joint's x axis: negative swings a limb forward (toward +z).
/// Pace a walk with the animator's "Speed" by naming it as the state's speed parameter.
/// </summary>
public static class CharacterClips
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Standing still: a slow breath through the body, a faint sway of the arms and head.</summary>
    public static AnimationClip Idle(float length = 2.4f, float breath = 0.015f) =>
        new("Idle", length, loop: true, (t, pose) =>
        {
            var wave = MathF.Sin(t * Tau);
            pose.Move(BlockyBones.Body, new Vector3(0f, breath * wave, 0f));
            pose.Rotate(BlockyBones.Head, Pitch(1.5f * wave));
            pose.Rotate(BlockyBones.ArmLeft, Roll(-2f - 1.5f * wave));
            pose.Rotate(BlockyBones.ArmRight, Roll(2f + 1.5f * wave));
        });

    /// <summary>One walking stride: legs swing opposite each other, arms opposite the legs, the body bobs twice.</summary>
    public static AnimationClip Walk(float length = 0.9f, float legSwing = 30f, float armSwing = 24f, float bob = 0.04f) =>
        Stride("Walk", length, legSwing, armSwing, bob, lean: 3f);

    /// <summary>A run: a shorter, wider stride with the body leaning into it.</summary>
    public static AnimationClip Run(float length = 0.55f, float legSwing = 50f, float armSwing = 45f, float bob = 0.07f) =>
        Stride("Run", length, legSwing, armSwing, bob, lean: 10f);

    /// <summary>
    /// Arms held forward at chest height, as if holding a stack. Poses only the arms, so it suits
    /// an override layer over walking or idling.
    /// </summary>
    public static AnimationClip Carry(float length = 1f, float armsForward = 80f, float sway = 3f) =>
        new("Carry", length, loop: true, (t, pose) =>
        {
            var wave = sway * MathF.Sin(t * Tau);
            pose.Set(BlockyBones.ArmLeft, BonePose.Rotated(Pitch(-armsForward + wave)));
            pose.Set(BlockyBones.ArmRight, BonePose.Rotated(Pitch(-armsForward - wave)));
        });

    /// <summary>Seated: thighs forward, body lowered by <paramref name="hipDrop"/>, hands resting forward.</summary>
    public static AnimationClip Sit(float length = 2f, float hipDrop = 0.3f) =>
        new("Sit", length, loop: true, (t, pose) =>
        {
            var wave = MathF.Sin(t * Tau);
            SeatedLegs(pose, hipDrop);
            pose.Rotate(BlockyBones.ArmLeft, Pitch(-25f));
            pose.Rotate(BlockyBones.ArmRight, Pitch(-25f));
            pose.Rotate(BlockyBones.Head, Pitch(2f * wave));
        });

    /// <summary>Seated at a wheel: arms forward to the wheel, turning it a little from side to side.</summary>
    public static AnimationClip Drive(float length = 1.6f, float hipDrop = 0.3f, float steer = 6f) =>
        new("Drive", length, loop: true, (t, pose) =>
        {
            var turn = steer * MathF.Sin(t * Tau);
            SeatedLegs(pose, hipDrop);
            pose.Rotate(BlockyBones.ArmLeft, Pitch(-60f + turn));
            pose.Rotate(BlockyBones.ArmRight, Pitch(-60f - turn));
            pose.Rotate(BlockyBones.Body, Yaw(turn * 0.3f));
        });

    private static AnimationClip Stride(string name, float length, float legSwing, float armSwing, float bob, float lean) =>
        new(name, length, loop: true, (t, pose) =>
        {
            var phase = MathF.Sin(t * Tau);
            pose.Rotate(BlockyBones.LegLeft, Pitch(legSwing * phase));
            pose.Rotate(BlockyBones.LegRight, Pitch(-legSwing * phase));
            pose.Rotate(BlockyBones.ArmLeft, Pitch(-armSwing * phase));
            pose.Rotate(BlockyBones.ArmRight, Pitch(armSwing * phase));
            // The body is highest as the legs pass each other, twice a stride.
            pose.Move(BlockyBones.Body, new Vector3(0f, bob * MathF.Abs(MathF.Cos(t * Tau)), 0f));
            pose.Rotate(BlockyBones.Body, Pitch(lean));
        });

    private static void SeatedLegs(AnimationPose pose, float hipDrop)
    {
        pose.Move(BlockyBones.Body, new Vector3(0f, -hipDrop, 0f));
        pose.Set(BlockyBones.LegLeft, new BonePose(new Vector3(0f, -hipDrop, 0f), Pitch(-90f), Vector3.One));
        pose.Set(BlockyBones.LegRight, new BonePose(new Vector3(0f, -hipDrop, 0f), Pitch(-90f), Vector3.One));
    }

    private static Quaternion Pitch(float degrees) => QuaternionX.Euler(degrees, 0f, 0f);

    private static Quaternion Yaw(float degrees) => QuaternionX.Euler(0f, degrees, 0f);

    private static Quaternion Roll(float degrees) => QuaternionX.Euler(0f, 0f, degrees);
}
