/*
 * Steps a host frame by frame and checks which virtual camera the CameraBrain makes live and how
 * it poses the main camera. A test spawns the main camera, adds virtual cameras with Virtual, then
 * changes a priority, a target or an active flag. The effect is read after the next Host step,
 * because the brain works as part of the frame.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class CameraBrainTests : EngineTestBase
{
    private Camera _main = null!;

    /// <summary>
    /// Position and priority are set before the spawn, so the camera enters the world fully set up.
    /// The order of these calls matters in the tie test, where the earlier camera wins.
    /// </summary>
    private VirtualCamera Virtual(string name, int priority, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        World.Spawn(o);
        return v;
    }

    private CameraBrain Brain => World.GetService<CameraBrain>();

    /// <summary>
    /// Starts at (0, 100, 0), away from the virtual cameras used here, so a main camera that was
    /// never moved fails the position checks.
    /// </summary>
    private void SpawnMain() => _main = TestCamera.Spawn(World, new Vector3(0, 100, 0), Quaternion.Identity);

    [Fact]
    public void HighestPriorityCutsInAtFirstThenBlendsEasedOverHalfASecond()
    {
        SpawnMain();
        var a = Virtual("a", 10, new Vector3(0, 0, 0));
        var b = Virtual("b", 5, new Vector3(10, 0, 0));
        Host.Step();
        Assert.Same(a, Brain.ActiveCamera);
        Assert.False(Brain.IsBlending);
        Assert.Equal(Vector3.Zero, _main.Transform.Position);

        b.Priority = 20;
        // The step that notices the new priority starts the blend at progress 0, so the main
        // camera is still at a's position although b is already the active one.
        Host.Step();
        Assert.Same(b, Brain.ActiveCamera);
        Assert.True(Brain.IsBlending);
        Assert.Equal(0f, Brain.BlendProgress, 4);
        Assert.Equal(0f, _main.Transform.Position.X, 4);

        Host.RunFrames(15); // 0.25 s: half way in time, and the ease is symmetric
        Assert.Equal(0.5f, Brain.BlendProgress, 3);
        Assert.Equal(5f, _main.Transform.Position.X, 2);

        Host.RunFrames(5); // 0.33 s: not done yet
        Assert.True(Brain.IsBlending);

        // Brings the total to 15 + 5 + 10 = 30 frames, 0.5 s, where the blend ends and the pose is
        // b's own.
        Host.RunFrames(10);
        Assert.False(Brain.IsBlending);
        Assert.Equal(10f, _main.Transform.Position.X, 4);
    }

    [Fact]
    public void PriorityChangedDuringTheFrameIsLiveAtTheEndOfThatFrame()
    {
        SpawnMain();
        Virtual("a", 10, Vector3.Zero);
        var b = Virtual("b", 1, Vector3.One);
        var raiser = new SceneObject("raiser");
        raiser.AddComponent<PriorityRaiser>().Target = b;
        Host.Step();
        // Spawned after the first step so that a is live beforehand. Its Update lifts b from 1 to
        // 50 within the next step; a brain that chose before component updates would still show a
        // here.
        World.Spawn(raiser);
        Host.Step();
        Assert.Same(b, Brain.ActiveCamera);
        Assert.True(Brain.IsBlending);
    }

    [Fact]
    public void TieKeepsTheCameraLiveBeforeAndFallsBackInOrderOfSwitchingOn()
    {
        SpawnMain();
        var a = Virtual("a", 10, Vector3.Zero);
        var b = Virtual("b", 10, Vector3.One);
        Host.Step();
        Assert.Same(a, Brain.ActiveCamera);

        var c = Virtual("c", 10, Vector3.UnitX);
        Host.Step();
        Assert.Same(a, Brain.ActiveCamera);

        // With a gone, b and c tie at 10 and neither was live, so the earlier spawned b is taken.
        a.SceneObject.SetActive(false);
        Host.Step();
        Assert.Same(b, Brain.ActiveCamera);

        c.Priority = 11;
        Host.Step();
        Assert.Same(c, Brain.ActiveCamera);
    }

    [Fact]
    public void FollowAndLookAtTargetsWithOffsetsPoseTheCamera()
    {
        SpawnMain();
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(1, 0, 1);
        World.Spawn(target);
        var v = Virtual("follow", 10, Vector3.Zero);
        v.Follow = target.Transform;
        v.FollowOffset = new Vector3(0, 5, -5);
        v.LookAt = target.Transform;
        v.LookAtOffset = new Vector3(0, 1, 0);
        Host.Step();
        // Target (1, 0, 1) plus offset (0, 5, -5) gives (1, 5, -4). The look point is (1, 1, 1),
        // and from the camera that is the direction (0, -4, 5).
        Assert.Equal(new Vector3(1, 5, -4), _main.Transform.Position);
        var expected = Vector3.Normalize(new Vector3(0, -4, 5));
        Assert.True(Vector3.Distance(expected, _main.Transform.Forward) < 1e-4f);

        target.Transform.Position = new Vector3(3, 0, 1);
        Host.Step();
        Assert.Equal(new Vector3(3, 5, -4), _main.Transform.Position);
    }

    [Fact]
    public void CutBlendAndInterruptedBlendStartFromTheCurrentView()
    {
        SpawnMain();
        var a = Virtual("a", 10, Vector3.Zero);
        var b = Virtual("b", 5, new Vector3(10, 0, 0));
        var c = Virtual("c", 1, new Vector3(0, 0, 20));
        c.BlendIn = CameraBlend.Cut;
        Host.Step();
        b.Priority = 20;
        // The first of the 16 frames starts the blend at 0 and the other 15 carry it half way, to
        // x near 5.
        Host.RunFrames(16);
        var midway = _main.Transform.Position;

        a.Priority = 30; // back to a while the blend to b runs
        Host.Step();
        Assert.Same(a, Brain.ActiveCamera);
        // The new blend is at progress 0 here, so it must begin at the in-between pose; starting
        // from b's position would make the picture jump.
        Assert.Equal(midway, _main.Transform.Position);

        c.Priority = 40;
        Host.Step();
        Assert.False(Brain.IsBlending);
        Assert.Equal(new Vector3(0, 0, 20), _main.Transform.Position);
    }

    private sealed class PriorityRaiser : Component
    {
        public VirtualCamera Target = null!;
        protected override void Update() => Target.Priority = 50;
    }
}
