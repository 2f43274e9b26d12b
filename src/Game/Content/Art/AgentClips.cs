using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Animation.Procedural;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Game.Content.Art;

/// <summary>The customers' and workers' clips that the stock character clips do not cover: built from them.</summary>
internal static class AgentClips
{
    private static readonly AnimationClip Walk = CharacterClips.Walk();
    private static readonly AnimationClip Idle = CharacterClips.Idle();
    private static readonly AnimationClip Sit = CharacterClips.Sit();
    private static readonly AnimationClip Arms = CharacterClips.Carry(armsForward: 75f);

    /// <summary>Walking with the arms held out under a stack.</summary>
    public static AnimationClip WalkCarrying() => Layered("Carry", Walk, Arms);

    /// <summary>Standing with the arms held out under a stack.</summary>
    public static AnimationClip StandCarrying() => Layered("CarryIdle", Idle, Arms);

    /// <summary>Seated at a table, both hands tapping at the cards, the head bobbing with the game.</summary>
    public static AnimationClip PlayAtTable(float length = 0.8f) =>
        new("Play", length, loop: true, (t, pose) =>
        {
            Sit.Sample(t, pose);
            var tap = MathF.Sin(t * MathF.PI * 2f);
            pose.Set(BlockyBones.ArmLeft, BonePose.Rotated(QuaternionX.Euler(-70f + 12f * tap, 0f, 0f)));
            pose.Set(BlockyBones.ArmRight, BonePose.Rotated(QuaternionX.Euler(-70f - 12f * tap, 0f, 0f)));
            pose.Rotate(BlockyBones.Head, QuaternionX.Euler(6f + 4f * tap, 0f, 0f));
        });

    // The upper clip's bones replace the lower clip's; both run on the same normalised time.
    private static AnimationClip Layered(string name, AnimationClip lower, AnimationClip upper) =>
        new(name, lower.Length, loop: true, (t, pose) =>
        {
            lower.Sample(t, pose);
            upper.Sample(t, pose);
        });
}
