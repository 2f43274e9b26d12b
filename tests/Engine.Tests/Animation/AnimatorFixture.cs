/*
 * Builds a fresh character, controller and event probe for each test that creates it, so changes
 * to layers or parameters don't leak between tests. The constructor wires everything but does not
 * spawn Root: the test calls Root.Spawn() itself and can adjust the controller before that. Tests
 * then set parameters on Animator, run host frames and read the outcome through State and Bone.
 */
using System.Numerics;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Animation.Procedural;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Animation;

/// <summary>
/// A blocky character with arm and leg bones and a controller shaped like the game's: Idle and
/// Move on the base layer (bool "IsRunning", triggers "Move" from any state and "Sit" only from
/// Move), a carry layer at index 1 and a "Shooting" layer at index 2.
/// </summary>
internal sealed class AnimatorFixture
{
    public AnimatorFixture()
    {
        Root = new SceneObject("Character");
        foreach (var bone in new[] { BlockyBones.Body, BlockyBones.ArmLeft, BlockyBones.ArmRight, BlockyBones.LegLeft, BlockyBones.LegRight })
            new SceneObject(bone).Transform.SetParent(Root.Transform, keepWorldPose: false);

        Idle = new AnimationClip("Idle", 1f, loop: true, (_, _) => { });
        // The arm angle grows with clip time, so a pose reveals the playback point: t = 0.25 gives
        // 22.5°.
        Walk = new AnimationClip("Walk", 1f, loop: true, (t, pose) => pose.Rotate(BlockyBones.ArmLeft, Pitch(90f * t)));
        Controller = new AnimatorController("Character");
        // The default of 1 lets Move play at its normal pace in tests that never touch Speed.
        Controller.AddParameter("Speed", AnimatorParameterType.Float, 1f);
        Controller.AddParameter("IsRunning", AnimatorParameterType.Bool);
        Controller.AddParameter("Carry", AnimatorParameterType.Bool);
        Controller.AddParameter("Move", AnimatorParameterType.Trigger);
        Controller.AddParameter("Sit", AnimatorParameterType.Trigger);

        var baseLayer = Controller.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", Idle);
        var move = baseLayer.AddState("Move", Walk);
        move.SpeedParameter = "Speed";
        var sit = baseLayer.AddState("Sit", CharacterClips.Sit());
        idle.AddTransition(move, 0f).When("IsRunning");
        move.AddTransition(idle, 0f).When("IsRunning", false);
        // Idle has no such transition, which is what lets a test hold "Sit" pending.
        move.AddTransition(sit, 0f).When("Sit");
        baseLayer.AddAnyStateTransition(move, 0f).When("Move");

        // At weight 0 the carry pose does not show until a test raises the weight; without sway it
        // holds still, so its angle can be compared with a fixed value.
        var carry = Controller.AddLayer("Carry", defaultWeight: 0f);
        carry.AddState("Carrying", CharacterClips.Carry(sway: 0f));
        Controller.AddLayer("Shooting", defaultWeight: 0f).AddState("Empty", null);

        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
        Probe = Root.AddComponent<EventProbe>();
    }

    public SceneObject Root { get; }
    public Animator Animator { get; }
    public EventProbe Probe { get; }
    public AnimatorController Controller { get; }
    public AnimationClip Idle { get; }
    public AnimationClip Walk { get; }

    /// <summary>
    /// The bone must be one of those the constructor made; the result is not checked for null.
    /// </summary>
    public Transform Bone(string name) => Root.Transform.Find(name)!;

    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).Name;

    public static Quaternion Pitch(float degrees) => QuaternionX.Euler(degrees, 0f, 0f);
}
