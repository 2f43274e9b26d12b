/*
 * Checks the shape of the procedural character clips by sampling them straight into a pose, with
 * no scene or host. ForwardReach turns a bone's rotation into one number, which the tests compare
 * with a minimum or with the reach of another limb.
 */
using System.Numerics;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Animation.Procedural;

namespace Fieldstand.Engine.Tests.Animation;

public sealed class CharacterClipTests
{
    private static readonly Vector3 HangingDown = -Vector3.UnitY;

    /// <summary>Forward (+z) reach of a limb hanging from its joint once the clip has posed it.</summary>
    private static float ForwardReach(AnimationClip clip, float t, string bone)
    {
        var pose = new AnimationPose();
        clip.Sample(t, pose);
        // The limb has length 1, so the result is the sine of its forward angle: 0.9 is about 64°,
        // and a negative value means it points backward.
        return Vector3.Transform(HangingDown, pose.Get(bone).Rotation).Z;
    }

    [Theory]
    [InlineData("Carry", BlockyBones.ArmLeft, 0.9f)]
    [InlineData("Carry", BlockyBones.ArmRight, 0.9f)]
    [InlineData("Sit", BlockyBones.LegLeft, 0.99f)]
    [InlineData("Drive", BlockyBones.ArmRight, 0.7f)]
    public void Held_poses_put_limbs_in_front_of_the_body(string clipName, string bone, float atLeast)
    {
        var clip = clipName switch
        {
            "Carry" => CharacterClips.Carry(),
            "Sit" => CharacterClips.Sit(),
            _ => CharacterClips.Drive(),
        };
        Assert.True(ForwardReach(clip, 0.3f, bone) >= atLeast);
    }

    [Fact]
    public void A_stride_swings_each_arm_against_its_leg_and_the_legs_against_each_other()
    {
        var walk = CharacterClips.Walk();
        var leftLeg = ForwardReach(walk, 0.25f, BlockyBones.LegLeft);
        // Requires a real swing first; with a reach of zero the mirror checks below would pass for
        // a motionless clip.
        Assert.True(MathF.Abs(leftLeg) > 0.3f);
        Assert.Equal(-leftLeg, ForwardReach(walk, 0.25f, BlockyBones.LegRight), 1e-4f);
        // A negative product means that the arm and the leg on the same side point in opposite
        // directions.
        Assert.True(ForwardReach(walk, 0.25f, BlockyBones.ArmLeft) * leftLeg < 0f);
        // Half a stride later the legs have changed places.
        Assert.Equal(-leftLeg, ForwardReach(walk, 0.75f, BlockyBones.LegLeft), 1e-4f);
    }
}
