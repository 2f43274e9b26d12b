/*
 * Drives scene objects through spawning, switching, destruction and lookup, and checks which
 * component callbacks ran and in what order. The recorders write "label.Callback" lines into one
 * shared journal, which a test compares after each move. Spawn and SetActive call Awake, OnEnable
 * and OnDisable before they return, while Start, the update steps and the callbacks of a destroyed
 * object wait for a host step, so the place of each step is part of what is tested. xUnit makes a
 * new instance of the class for each test, so a journal starts empty.
 */
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Scenes;

public sealed class LifecycleTests : EngineTestBase
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Journal and Label are set before the component is attached, so they are in place when Awake
    /// writes its first line.
    /// </summary>
    private Recorder NewRecorder(SceneObject o, string label) => o.AddComponent(new Recorder { Journal = _journal, Label = label });

    [Fact]
    public void ComponentLifeRunsCallbacksInOrder()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        // Only the parent is spawned below; the child's callbacks show that spawning a root
        // creates what hangs under it.
        child.Transform.SetParent(parent.Transform);
        NewRecorder(child, "c");

        parent.Spawn();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, _journal);

        Host.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, _journal);

        _journal.Clear();
        // The child's own switch is not touched: it goes inactive through its parent, inside this
        // call, and the next step must add no update lines.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, _journal);
        Host.Step();
        Assert.Equal(new[] { "c.OnDisable" }, _journal);

        _journal.Clear();
        parent.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "c.OnEnable", "c.Update", "c.LateUpdate" }, _journal); // Start only once

        _journal.Clear();
        SceneObject.Destroy(parent);
        // Destroying marks the whole subtree dead at once, though its OnDisable and OnDestroy run
        // only in the next step.
        Assert.False(child.IsAlive);
        Assert.Empty(_journal); // deferred to the end of the frame
        Host.Step();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, _journal);
        Assert.Empty(World.ActiveScene.RootObjects);
    }

    [Fact]
    public void DestroyInsideFrameStepIsDeferredAndCallerGoesOn()
    {
        var o = new SceneObject("o");
        var r = NewRecorder(o, "r");
        var reachedAfterDestroy = false;
        r.OnUpdate = () =>
        {
            SceneObject.Destroy(o);
            // Set after Destroy returns, so it shows that the running callback is not cut short.
            reachedAfterDestroy = true;
            Assert.False(r.Alive());
        };
        o.Spawn();
        Host.Step();
        Assert.True(reachedAfterDestroy);
        // There is no "r.LateUpdate": an object destroyed in Update misses the late step of that
        // same frame, and its last callbacks still fall within it.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.OnDisable", "r.OnDestroy" }, _journal);
    }

    [Fact]
    public void NeverActiveObjectIsCreatedInsideTheActivatingCall()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        var r = NewRecorder(o, "r");
        o.Spawn();
        // Spawning an inactive object does not even call Awake; creation waits for the first
        // activation and then completes before SetActive returns.
        Assert.Empty(_journal);
        r.Label = "r"; // plain members of an inactive component can be used
        o.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, _journal);
    }

    [Fact]
    public void TemplateInstanceIsCreatedBeforeInstantiateReturns()
    {
        // The factory returns an object that is not spawned; Instantiate does that, so both
        // creation lines are there without a host step.
        var template = new Template<Recorder>("thing", () =>
        {
            var o = new SceneObject("thing");
            NewRecorder(o, "t");
            return o;
        });
        var parent = new SceneObject("holder").Spawn();
        var made = template.Instantiate(new System.Numerics.Vector3(1, 2, 3), null, parent.Transform);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, _journal);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
        Assert.Same(parent.Transform, made.Transform.Parent);
    }

    [Fact]
    public void DisabledComponentGetsCreationButNoEnableNorStart()
    {
        var o = new SceneObject("o");
        var r = NewRecorder(o, "r");
        // A disabled component on an active object differs from an inactive object: Awake still
        // runs at spawn, and only OnEnable, Start and the frame steps wait.
        r.Enabled = false;
        o.Spawn();
        Host.RunFrames(2);
        Assert.Equal(new[] { "r.Awake" }, _journal);
        r.Enabled = true;
        Host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, _journal);
    }

    [Fact]
    public void ErrorInOneFrameStepDoesNotStopTheOthers()
    {
        ExpectCaughtException<InvalidOperationException>();
        var bad = new SceneObject("bad");
        NewRecorder(bad, "bad").OnUpdate = () => throw new InvalidOperationException("boom");
        var good = new SceneObject("good");
        NewRecorder(good, "good");
        // The throwing object is spawned first, so the other one's steps come after the failure.
        bad.Spawn();
        good.Spawn();
        Host.RunFrames(2);
        Assert.Equal(2, _journal.Count(l => l == "good.Update"));
        Assert.Equal(2, _journal.Count(l => l == "good.LateUpdate"));
        // One throw does not switch the component off: its own late step still runs in both
        // frames.
        Assert.Equal(2, _journal.Count(l => l == "bad.LateUpdate"));
        Assert.True(Logs.Contains("boom"));
    }

    [Fact]
    public void FindFirstSeesInactiveObjectsAndComponentsOfDestroyedObjectsAreGone()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var r = NewRecorder(hidden, "h");
        hidden.Spawn();
        Assert.Same(r, World.FindFirst<Recorder>());
        Assert.Null(World.FindFirst<Recorder>(includeInactive: false));
        SceneObject.Destroy(hidden);
        // No step is needed here: lookup skips a destroyed object from the moment of the call.
        Assert.Null(World.FindFirst<Recorder>());
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenAndParents()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        var grandchild = new SceneObject("grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        var deep = NewRecorder(grandchild, "g");
        root.Spawn();

        Assert.Same(deep, root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, grandchild.GetComponentInParent<Recorder>());
        child.SetActive(false);
        // The grandchild's own switch is still on; an inactive ancestor is enough to hide it. This
        // search leaves inactive objects out by default, whereas World.FindFirst includes them.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(includeInactive: true));
    }

    private sealed class AddsOnDisable : Component
    {
        protected override void OnDisable() => SceneObject.AddComponent<Recorder>();
    }

    [Fact]
    public void ADisableCallbackMayAddComponentsWhileTheObjectGoesInactive()
    {
        var o = new SceneObject("o");
        o.AddComponent<AddsOnDisable>();
        NewRecorder(o, "r");
        o.Spawn();
        o.SetActive(false);
        Assert.Contains("r.OnDisable", _journal);
        // Three are the adding component, "r" and the recorder added during the disable callback.
        Assert.Equal(3, o.Components.Count);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void AComponentSwitchedOffAndOnKeepsItsPlaceInTheFrameSteps()
    {
        // An agent that is switched off and on between walks must still step before its owner.
        var o = new SceneObject("o");
        var first = NewRecorder(o, "a");
        NewRecorder(o, "b");
        var other = new SceneObject("other");
        NewRecorder(other, "c");
        o.Spawn();
        other.Spawn();
        Host.Step();

        // A whole frame passes with "a" off, while "other" goes off and on between two frames;
        // neither may move to the end of the order.
        first.Enabled = false;
        Host.Step();
        first.Enabled = true;
        other.SetActive(false);
        other.SetActive(true);
        _journal.Clear();
        Host.Step();

        // The dot in ".Update" matters: "a.LateUpdate" ends with "Update" but not with ".Update",
        // so late steps are filtered out.
        Assert.Equal(new[] { "a.Update", "b.Update", "c.Update" }, _journal.Where(line => line.EndsWith(".Update")));
    }
}
