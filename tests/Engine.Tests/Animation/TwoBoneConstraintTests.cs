/*
 * Checks a two-bone limb solver by posing a shoulder, elbow and hand and measuring where the hand
 * ends up. Arm builds the chain and a separate target, and each test then moves the target and
 * either calls Solve directly or lets the host's frames drive the constraint. Both bones are one
 * unit long and the shoulder stays at the origin, so the hand reaches at most two units from it.
 */
using System.Numerics;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Animation;

public sealed class TwoBoneConstraintTests : EngineTestBase
{
    private static (TwoBoneConstraint Ik, Transform Tip, Transform Target) Arm(float elbowBendDegrees)
    {
        var shoulder = new SceneObject("Shoulder");
        var elbow = new SceneObject("Elbow");
        var hand = new SceneObject("Hand");
        elbow.Transform.SetParent(shoulder.Transform, false);
        hand.Transform.SetParent(elbow.Transform, false);
        elbow.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // The bend swings the hand about the elbow's X axis; at 0 the arm hangs straight, with the
        // hand at (0, -2, 0).
        elbow.Transform.LocalRotation = QuaternionX.Euler(elbowBendDegrees, 0f, 0f);
        hand.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var target = new SceneObject("Target");
        target.Spawn();
        var ik = shoulder.AddComponent<TwoBoneConstraint>();
        ik.Root = shoulder.Transform;
        ik.Mid = elbow.Transform;
        ik.Tip = hand.Transform;
        ik.Target = target.Transform;
        shoulder.Spawn();
        return (ik, hand.Transform, target.Transform);
    }

    /// <summary>
    /// The targets lie about 1.3 to 1.4 units from the shoulder, inside the reach of 2. The last
    /// row starts from a straight arm, whose pose gives no bend direction.
    /// </summary>
    [Theory]
    [InlineData(-20f, 1f, -0.8f, 0.5f)]
    [InlineData(-20f, 0f, -0.5f, 1.2f)]
    [InlineData(0f, 0.3f, -1.2f, 0.6f)]
    public void At_full_weight_the_hand_reaches_a_target_in_reach(float bend, float x, float y, float z)
    {
        var (ik, tip, target) = Arm(bend);
        target.Position = new Vector3(x, y, z);
        ik.Solve();
        Assert.True(Vector3.Distance(tip.Position, target.Position) < 1e-3f, $"hand at {tip.Position}");
    }

    [Fact]
    public void A_target_out_of_reach_gets_a_straight_arm_pointing_at_it()
    {
        var (ik, tip, target) = Arm(-20f);
        target.Position = new Vector3(0f, 0f, 5f);
        ik.Solve();
        Assert.Equal(2f, tip.Position.Length(), 1e-2f);
        Assert.True(Vector3.Dot(Vector3.Normalize(tip.Position), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void A_partial_weight_holds_steady_frame_after_frame_and_zero_gives_the_pose_back()
    {
        var (ik, tip, target) = Arm(-20f);
        var start = tip.Position;
        target.Position = new Vector3(1f, -0.8f, 0.5f);
        ik.Weight = 0.5f;
        Host.RunFrames(1);
        var half = tip.Position;
        Host.RunFrames(10);

        Assert.True(Vector3.Distance(half, tip.Position) < 1e-4f, "a partial weight must not creep toward the target");
        Assert.True(Vector3.Distance(half, start) > 0.1f && Vector3.Distance(half, target.Position) > 0.1f);
        // The start pose was read before any solve, so matching it shows that nothing of the
        // earlier solves remains.
        ik.Weight = 0f;
        Host.RunFrames(1);
        Assert.True(Vector3.Distance(start, tip.Position) < 1e-4f);
    }
}
