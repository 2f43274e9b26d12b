/*
 * Exercises the animator through its public calls: name hashes, triggers, layer weights, state
 * speed, damping, jumps, clip overrides and unknown parameters. Most tests create an
 * AnimatorFixture, spawn its root, set parameters and step the host, because transitions and poses
 * take effect only when frames run. Frame counts matter: the host steps at 60 frames a second and
 * the clips last one second, so one frame moves a state by about 0.017 of a pass.
 */
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Animation.Procedural;
using Fieldstand.Engine.Mathematics;

namespace Fieldstand.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTestBase
{
    /// <summary>
    /// The expected constants are above int.MaxValue, so the unchecked cast keeps their bits and
    /// yields negative ints.
    /// </summary>
    [Theory]
    [InlineData("", unchecked((int)0x811c9dc5u))]
    [InlineData("a", unchecked((int)0xe40c292cu))]
    [InlineData("foobar", unchecked((int)0xbf9cf968u))]
    public void Name_hashes_are_32_bit_fnv1a_so_they_match_across_runs(string name, int expected) =>
        Assert.Equal(expected, Animator.StringToHash(name));

    [Fact]
    public void Game_parameter_names_hash_apart()
    {
        var names = new[] { "Speed", "IsRunning", "MovementX", "MovementY", "Carry", "Order", "Drive", "Idle", "Move", "Sit", "Play", "CarryIdle" };
        // Distinct drops repeats, so the count falls below the number of names as soon as two of
        // them share a hash.
        Assert.Equal(names.Length, names.Select(Animator.StringToHash).Distinct().Count());
    }

    [Fact]
    public void A_trigger_no_transition_can_take_stays_pending_until_one_can()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        Host.RunFrames(2);

        // While Idle plays, only IsRunning or the Move trigger can lead out of it, so ten frames
        // leave this request untouched.
        f.Animator.SetTrigger("Sit");
        Host.RunFrames(10);
        Assert.Equal("Idle", f.State());
        Assert.True(f.Animator.GetTrigger("Sit"));

        f.Animator.SetBool("IsRunning", true);
        // One transition is taken per frame: the first goes from Idle to Move with the trigger
        // still pending, the second from Move to Sit, which uses it up.
        Host.RunFrames(1);
        Assert.Equal("Move", f.State());
        Host.RunFrames(1);
        Assert.Equal("Sit", f.State());
        Assert.False(f.Animator.GetTrigger("Sit"));
    }

    [Fact]
    public void A_trigger_for_the_state_already_playing_does_not_restart_it()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        f.Animator.SetBool("IsRunning", true);
        f.Animator.SetTrigger("Move");
        Host.RunFrames(1);
        Assert.Equal("Move", f.State());
        Assert.False(f.Animator.GetTrigger("Move"));
        Host.RunFrames(20);
        // After about 20 frames the state stands near a third of its pass. A restart at the next
        // trigger would put it back to about 0.08 five frames later, so a larger value proves that
        // playback went on.
        var before = f.Animator.GetCurrentStateInfo(0).NormalizedTime;

        f.Animator.SetTrigger("Move");
        Host.RunFrames(5);

        Assert.Equal("Move", f.State());
        Assert.True(f.Animator.GetCurrentStateInfo(0).NormalizedTime > before);
        // With the layer's default setting, a trigger aimed at the playing state is not used up;
        // it waits until it is reset or a transition can take it.
        Assert.True(f.Animator.GetTrigger("Move"));
        f.Animator.ResetTrigger("Move");
        Assert.False(f.Animator.GetTrigger("Move"));
    }

    [Fact]
    public void A_layer_that_uses_up_repeated_triggers_leaves_no_stale_request_behind()
    {
        var f = new AnimatorFixture();
        // This setting reverses the outcome of the previous test: the second Move request is
        // swallowed in one frame although no transition happens. It is set on the fixture's own
        // controller, so other tests keep the default.
        f.Controller.Layers[0].UsesUpTriggersForPlayingState = true;
        f.Root.Spawn();
        f.Animator.SetBool("IsRunning", true);
        f.Animator.SetTrigger("Move");
        Host.RunFrames(1);
        Assert.Equal("Move", f.State());

        f.Animator.SetTrigger("Move");
        Host.RunFrames(1);
        Assert.False(f.Animator.GetTrigger("Move"));
        Assert.Equal("Move", f.State());
    }

    [Fact]
    public void Layers_are_found_by_name_and_blend_their_bones_over_the_base_by_weight()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        var carry = f.Animator.GetLayerIndex("Carry");
        Assert.Equal(1, carry);
        Assert.Equal(2, f.Animator.GetLayerIndex("Shooting"));
        Assert.Equal(-1, f.Animator.GetLayerIndex("Missing"));

        var carried = AnimatorFixture.Pitch(-80f);
        // Measures how far the arm still is from the full carry pose. The base layer leaves this
        // arm unrotated, so weight 0 gives 80°, weight 1 gives 0° and weight 0.5 gives 40°.
        float ArmAngle() => QuaternionX.Angle(f.Bone(BlockyBones.ArmRight).LocalRotation, carried);

        Host.RunFrames(1);
        Assert.Equal(80f, ArmAngle(), 0.5f);
        f.Animator.SetLayerWeight(carry, 1f);
        Host.RunFrames(1);
        Assert.Equal(0f, ArmAngle(), 0.5f);
        f.Animator.SetLayerWeight(carry, 0.5f);
        Host.RunFrames(1);
        Assert.Equal(40f, ArmAngle(), 0.5f);
        Assert.Equal(0.5f, f.Animator.GetLayerWeight(carry));
        // The carry layer poses only the arms: the legs keep the base layer's pose.
        Assert.Equal(0f, QuaternionX.Angle(f.Bone(BlockyBones.LegLeft).LocalRotation, System.Numerics.Quaternion.Identity), 0.01f);
    }

    [Fact]
    public void A_float_named_as_speed_parameter_sets_the_pace_of_the_state()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        f.Animator.SetBool("IsRunning", true);
        f.Animator.SetFloat("Speed", 0.5f);
        // This frame only brings the layer into Move. The 60 frames after it are one second at
        // half pace, hence half a pass; the tolerance covers about two frames of drift.
        Host.RunFrames(1);
        Host.RunFrames(60);
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo(0).NormalizedTime, 0.02f);
    }

    [Fact]
    public void Damped_float_moves_toward_its_target_over_time()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        // The parameter starts at 1, so it must be set to 0 first or the damped calls would have
        // no distance to cover.
        f.Animator.SetFloat("Speed", 0f);
        f.Animator.SetFloat("Speed", 1f, 0.2f, 1f / 60f);
        var first = f.Animator.GetFloat("Speed");
        // Each call advances the value by its own time step, so no host frames are needed. These
        // 120 steps add up to two seconds, ten times the damping time of 0.2.
        for (var i = 0; i < 120; i++) f.Animator.SetFloat("Speed", 1f, 0.2f, 1f / 60f);
        Assert.InRange(first, 0.001f, 0.2f);
        Assert.Equal(1f, f.Animator.GetFloat("Speed"), 0.01f);
    }

    [Fact]
    public void Play_jumps_into_a_state_at_a_point_of_its_clip()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        // Without this, the Move to Idle transition would leave the state again on the next frame.
        f.Animator.SetBool("IsRunning", true);
        f.Animator.Play("Move", 0, 0.5f);
        Host.RunFrames(1);
        var info = f.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Move"));
        Assert.InRange(info.NormalizedTime, 0.5f, 0.55f);
        // The walk lifts the left arm 90° over a pass: halfway is 45°.
        Assert.Equal(45f, QuaternionX.Angle(f.Bone(BlockyBones.ArmLeft).LocalRotation, System.Numerics.Quaternion.Identity), 2f);
    }

    [Fact]
    public void An_override_controller_swaps_clips_but_keeps_the_state_and_parameters()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        f.Animator.SetBool("IsRunning", true);
        Host.RunFrames(10);
        // The replacement holds a constant -30°, a pose the walk never reaches with its angles
        // from 0° to 90°, so the arm shows which clip is playing.
        var faster = new AnimationClip("Run", 1f, loop: true, (_, pose) => pose.Rotate(BlockyBones.ArmLeft, AnimatorFixture.Pitch(-30f)));
        var swap = new AnimatorOverrideController(f.Animator.Controller!) { [f.Walk] = faster };

        // The controller is swapped while Move plays; the state and IsRunning must survive
        // although the clip under them changes.
        f.Animator.Controller = swap;
        Host.RunFrames(1);

        Assert.Equal("Move", f.State());
        Assert.True(f.Animator.GetBool("IsRunning"));
        Assert.Equal(0f, QuaternionX.Angle(f.Bone(BlockyBones.ArmLeft).LocalRotation, AnimatorFixture.Pitch(-30f)), 0.1f);
    }

    [Fact]
    public void Setting_an_unknown_parameter_warns_once_and_changes_nothing()
    {
        var f = new AnimatorFixture();
        f.Root.Spawn();
        f.Animator.SetBool("Jump", true);
        f.Animator.SetBool("Jump", true);
        Assert.False(f.Animator.GetBool("Jump"));
        // Neither the second write nor the read may add another line with this message.
        Assert.Single(Logs.Lines, l => l.Message.Contains("does not exist"));
    }
}
