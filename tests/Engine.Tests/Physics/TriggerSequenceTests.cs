/*
 * Checks which enter, stay and exit callbacks the two sides of a trigger contact receive, and in
 * what order. SpawnVolume places a box and BuildVisitor makes something to put in it; both carry a
 * TriggerRecorder, whose Sequence string the tests compare after running frames through Host. The
 * small components nested here misbehave inside a callback, by throwing or by switching an object
 * off, to show how delivery copes. Where objects go away, several tests also check that
 * PhysicsWorld holds no contact afterwards.
 */
using System.Numerics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Physics;

public sealed class TriggerSequenceTests : EngineTestBase
{
    /// <summary>
    /// With a radius of 0.4 the visitor reaches x = -3.6 here, well clear of the volume's face at x
    /// = -1.
    /// </summary>
    private static readonly Vector3 Outside = new(-4f, 1f, 0f);
    private static readonly Vector3 Inside = new(0f, 1f, 0f);

    /// <summary>
    /// The box is raised by 1 so that it spans y from 0 to 2 and Inside is its exact middle. The
    /// recorder is added before anything a test attaches later, and some tests depend on that
    /// order.
    /// </summary>
    private SceneObject SpawnVolume(bool trigger = true)
    {
        var volume = new SceneObject("volume");
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 2f); b.Center = new Vector3(0f, 1f, 0f); b.IsTrigger = trigger; });
        volume.AddComponent<TriggerRecorder>();
        return volume.Spawn();
    }

    /// <summary>
    /// Returns the visitor unspawned, so a caller can still rename it or choose the frame it
    /// appears in. A trigger visitor has no CharacterController and therefore cannot be passed to
    /// MoveOverFrames.
    /// </summary>
    private static SceneObject BuildVisitor(Vector3 at, bool trigger = false)
    {
        var visitor = new SceneObject("visitor");
        visitor.Transform.Position = at;
        if (trigger) visitor.AddComponent<SphereCollider>(s => { s.Radius = 0.4f; s.IsTrigger = true; });
        else visitor.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.GroundHeight = null; });
        visitor.AddComponent<TriggerRecorder>();
        return visitor;
    }

    /// <summary>
    /// The step is worked out once from the starting position, so frames must be above zero. Going
    /// from Outside to Inside in 30 frames moves 0.133 m a frame, and the visitor's edge passes the
    /// volume's face on the 20th.
    /// </summary>
    private void MoveOverFrames(SceneObject visitor, Vector3 to, int frames)
    {
        var mover = visitor.GetComponent<CharacterController>()!;
        var perFrame = (to - visitor.Transform.Position) / frames;
        for (var i = 0; i < frames; i++)
        {
            mover.Move(perFrame);
            Host.Step();
        }
    }

    // The volume's side and the visitor's side; a visitor that goes away mid-contact hears nothing
    // more itself, but the volume it leaves gets its exit at once.
    public static TheoryData<string, string, string> Cases => new()
    {
        { "move in", "Enter Stay*", "Enter Stay*" },
        { "teleport in", "Enter Stay*", "Enter Stay*" },
        { "spawn inside", "Enter Stay*", "Enter Stay*" },
        { "move out", "Enter Stay* Exit", "Enter Stay* Exit" },
        { "teleport out", "Enter Stay* Exit", "Enter Stay* Exit" },
        { "deactivated inside", "Enter Stay* Exit", "Enter Stay*" },
        { "destroyed inside", "Enter Stay* Exit", "Enter Stay*" },
        { "collider switched off inside", "Enter Stay* Exit", "Enter Stay*" },
        { "deactivated and back inside", "Enter Stay* Exit Enter Stay*", "Enter Stay* Enter Stay*" },
        { "trigger visitor spawned inside", "Enter Stay*", "Enter Stay*" },
    };

    /// <summary>
    /// Each scenario runs five frames before its change where an earlier state has to settle, and
    /// ten more after the switch, so that stays or a late exit have time to show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSideSeesItsSequence(string scenario, string volumeExpected, string visitorExpected)
    {
        var volume = SpawnVolume();
        SceneObject visitor;
        switch (scenario)
        {
            case "move in":
                visitor = BuildVisitor(Outside).Spawn();
                Host.RunFrames(5);
                MoveOverFrames(visitor, Inside, 30);
                break;
            case "teleport in":
                visitor = BuildVisitor(Outside).Spawn();
                Host.RunFrames(5);
                // Writing the transform skips the controller's Move, so the overlap has to be
                // found from the new position alone.
                visitor.Transform.Position = Inside;
                break;
            case "spawn inside":
                Host.RunFrames(5);
                visitor = BuildVisitor(Inside).Spawn();
                break;
            case "move out":
                visitor = BuildVisitor(Inside).Spawn();
                Host.RunFrames(5);
                MoveOverFrames(visitor, Outside, 30);
                break;
            case "teleport out":
                visitor = BuildVisitor(Inside).Spawn();
                Host.RunFrames(5);
                visitor.Transform.Position = Outside;
                break;
            case "deactivated inside":
                visitor = BuildVisitor(Inside).Spawn();
                Host.RunFrames(5);
                visitor.SetActive(false);
                break;
            case "destroyed inside":
                visitor = BuildVisitor(Inside).Spawn();
                Host.RunFrames(5);
                SceneObject.Destroy(visitor);
                break;
            case "collider switched off inside":
                visitor = BuildVisitor(Inside).Spawn();
                Host.RunFrames(5);
                visitor.GetComponent<CharacterController>()!.Enabled = false;
                break;
            case "deactivated and back inside":
                visitor = BuildVisitor(Inside).Spawn();
                Host.RunFrames(5);
                visitor.SetActive(false);
                // The frames spent inactive make the return a new contact: both sides get a second
                // enter, though the visitor never heard an exit.
                Host.RunFrames(5);
                visitor.SetActive(true);
                break;
            // Serves the trigger visitor scenario. A new name in Cases needs a case of its own, or
            // it would silently run this one.
            default:
                visitor = BuildVisitor(Inside, trigger: true).Spawn();
                break;
        }
        // The recorder is taken before the last frames run, so that a destroyed visitor's sequence
        // can still be read through this reference.
        var visitorRecorder = visitor.Components.OfType<TriggerRecorder>().Single();
        Host.RunFrames(10);

        Assert.Equal(Tagged(volumeExpected, "visitor"), volume.GetComponent<TriggerRecorder>()!.Sequence);
        Assert.Equal(Tagged(visitorExpected, "volume"), visitorRecorder.Sequence);
    }

    /// <summary>
    /// Adds the other object's name to each event and keeps a star at the end: "Enter Stay*" with
    /// "visitor" becomes "Enter:visitor Stay:visitor*", the form the recorder writes.
    /// </summary>
    private static string Tagged(string expected, string other) =>
        string.Join(" ", expected.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.EndsWith('*') ? $"{e[..^1]}:{other}*" : $"{e}:{other}"));

    [Fact]
    public void TeleportIsNoticedAtTheNextPhysicsStepNotBefore()
    {
        var volume = SpawnVolume();
        var visitor = BuildVisitor(Outside).Spawn();
        Host.RunFrames(3);
        visitor.Transform.Position = Inside;
        // No frame has run since the teleport, so nothing may have been reported yet.
        Assert.Equal("", volume.GetComponent<TriggerRecorder>()!.Sequence);

        var recorder = volume.GetComponent<TriggerRecorder>()!;
        // Stops as soon as something is recorded, which is why the next check can expect the enter
        // alone, without a stay.
        Assert.True(Host.RunUntil(() => recorder.Sequence != "", 3));
        Assert.Equal("Enter:visitor", recorder.Sequence);
    }

    /// <summary>
    /// The two overlap fully, but neither collider is a trigger, so the contact must stay silent on
    /// both sides.
    /// </summary>
    [Fact]
    public void SolidsTouchingEachOtherReportNothing()
    {
        var wall = SpawnVolume(trigger: false);
        var visitor = BuildVisitor(Inside).Spawn();
        Host.RunFrames(10);
        Assert.Equal("", wall.GetComponent<TriggerRecorder>()!.Sequence);
        Assert.Equal("", visitor.GetComponent<TriggerRecorder>()!.Sequence);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void EveryEnabledComponentIsCalledEvenWhenOneThrows()
    {
        // Announced before the frames run, because the exception is raised and caught inside them
        // rather than in the test body.
        ExpectCaughtException<InvalidOperationException>();
        var volume = SpawnVolume();
        volume.AddComponent<Thrower>();
        // Added after the Thrower, so it hears the enter only if the exception is contained to the
        // component that threw.
        var second = volume.AddComponent<TriggerRecorder>();
        var disabled = volume.AddComponent<TriggerRecorder>();
        disabled.Enabled = false;
        BuildVisitor(Inside).Spawn();
        Host.RunFrames(3);

        // Only the start is compared, since stays may follow within the three frames.
        Assert.StartsWith("Enter:visitor", volume.GetComponent<TriggerRecorder>()!.Sequence);
        Assert.StartsWith("Enter:visitor", second.Sequence);
        Assert.Equal("", disabled.Sequence);
        Assert.True(Logs.Contains("boom"));
    }

    /// <summary>
    /// Switches the visitor off in the middle of delivery, after the contact is found but before
    /// the visitor's own side is told.
    /// </summary>
    private sealed class DeactivateOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => other.SceneObject.SetActive(false);
    }

    [Fact]
    public void ACallbackThatSwitchesTheOtherOffStopsFurtherCallbacksAboutIt()
    {
        var volume = new SceneObject("volume");
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 4f, 4f); b.IsTrigger = true; });
        volume.AddComponent<DeactivateOnEnter>();
        volume.Spawn();
        var visitor = BuildVisitor(Vector3.Zero).Spawn();
        Host.RunFrames(5);

        Assert.False(visitor.ActiveSelf);
        // The volume is told first, so by the visitor's turn it is inactive and must not get even
        // the enter.
        Assert.Equal("", visitor.GetComponent<TriggerRecorder>()!.Sequence);
        Assert.Equal(0, World.GetService<PhysicsWorld>().TriggerContactCount);
    }

    [Fact]
    public void AVolumeSwitchedOffAroundAVisitorTellsTheVisitorItLeft()
    {
        var volume = SpawnVolume();
        var visitor = BuildVisitor(Inside).Spawn();
        Host.RunFrames(5);
        volume.SetActive(false);
        Host.RunFrames(5);

        // The side that stays active gets the exit. Here that is the visitor, the reverse of the
        // "deactivated inside" scenario.
        Assert.Equal("Enter:volume Stay:volume* Exit:volume", visitor.GetComponent<TriggerRecorder>()!.Sequence);
        Assert.Equal(0, World.GetService<PhysicsWorld>().TriggerContactCount);
    }

    /// <summary>
    /// Takes away the volume itself while its own enter is being delivered.
    /// </summary>
    private sealed class SwitchSelfOffOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => SceneObject.SetActive(false);
    }

    [Fact]
    public void AVolumeThatSwitchesItselfOffOnEnterSendsNoExitToAVisitorThatHeardNoEnter()
    {
        // The volume hears first and goes away before the visitor's enter is delivered.
        var volume = SpawnVolume();
        volume.AddComponent<SwitchSelfOffOnEnter>();
        var visitor = BuildVisitor(Inside).Spawn();
        Host.RunFrames(5);

        Assert.False(volume.ActiveSelf);
        // An exit would be unpaired here, so the visitor's record must be empty rather than hold a
        // lone exit.
        Assert.Equal("", visitor.GetComponent<TriggerRecorder>()!.Sequence);
        Assert.Equal(0, World.GetService<PhysicsWorld>().TriggerContactCount);
    }

    /// <summary>
    /// Victim is set by the test after the component is added; while it is null an exit does
    /// nothing.
    /// </summary>
    private sealed class SwitchOffOnExit : Component
    {
        public SceneObject? Victim;
        protected internal override void OnTriggerExit(Collider other) => Victim?.SetActive(false);
    }

    [Fact]
    public void AnExitHandlerMayTakeAnotherVisitorAwayAndThatOneLeavesToo()
    {
        var volume = SpawnVolume();
        var first = BuildVisitor(Inside).Spawn();
        // Half a metre off centre is still inside the box. The different name is what tells the
        // two visitors apart in the recorded sequence.
        var second = BuildVisitor(Inside + new Vector3(0.5f, 0f, 0f));
        second.Name = "second";
        second.Spawn();
        volume.AddComponent<SwitchOffOnExit>().Victim = second;
        Host.RunFrames(5);
        // This exit runs the handler, which switches the second visitor off and so causes another
        // exit while the first is being handled. The handler then runs again for a victim that is
        // already inactive.
        first.SetActive(false);
        Host.RunFrames(5);

        // The recorder was added before the handler, so it notes the first exit before the handler
        // causes the second.
        Assert.EndsWith("Exit:visitor Exit:second", volume.GetComponent<TriggerRecorder>()!.Sequence);
        Assert.Equal(0, World.GetService<PhysicsWorld>().TriggerContactCount);
    }
}
