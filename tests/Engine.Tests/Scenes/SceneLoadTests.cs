/*
 * Checks how one scene replaces another: at once, at the end of a frame, or over several frames
 * with progress. Each test registers builders by name, loads "A" as the scene to leave, asks for a
 * second one and steps the host until the swap is due. Scene objects carry recorders that write to
 * a shared journal, which shows who was destroyed, created or still updated. Failing builders,
 * failing completion handlers and unknown names must leave a scene that keeps running.
 */
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Scenes;

public sealed class SceneLoadTests : EngineTestBase
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The builder runs when the scene is loaded, not here, and returns its object without spawning
    /// it. The name serves twice: "B" gives an object found as "B-object" and journal lines such as
    /// "B.Awake".
    /// </summary>
    private void RegisterScene(string name) =>
        World.Scenes.Register(name, () =>
        {
            var o = new SceneObject(name + "-object");
            o.AddComponent(new Recorder { Journal = _journal, Label = name });
            return new[] { o };
        });

    [Fact]
    public void AsyncLoadReportsProgressAndActivatesOnALaterFrame()
    {
        RegisterScene("A");
        RegisterScene("B");
        World.Scenes.LoadImmediately("A");
        Host.Step();
        // Clearing after A's first frame leaves only A's later updates and the swap itself to be
        // judged.
        _journal.Clear();

        var op = World.Scenes.LoadAsync("B");
        // Three samples are taken: 0 at the request, 0.9 after one frame with the scene not yet
        // built, and 1 when done.
        var progressSeen = new List<float> { op.Progress };
        var doneFrame = -1;
        op.Completed += _ => doneFrame = World.Clock.FrameCount;
        Host.Step();
        Assert.False(op.IsDone);
        Assert.DoesNotContain("B.Awake", _journal);
        progressSeen.Add(op.Progress);
        Host.RunUntil(() => op.IsDone, 10);
        progressSeen.Add(op.Progress);

        Assert.True(op.IsDone);
        Assert.Equal(new[] { 0f, 0.9f, 1f }, progressSeen);
        // Starting from -1, this also fails if Completed was never raised.
        Assert.True(doneFrame > 1);
        Assert.Equal("B", World.ActiveScene.Name);
        // The old scene's objects went with disable and destruction callbacks; the new ones were created.
        var lifeEvents = _journal.Where(l => !l.EndsWith("Update")).ToArray();
        // The filter has no dot, so it drops both "Update" and "LateUpdate" lines. What is left
        // proves that the old scene is fully gone before the new one wakes.
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy", "B.Awake", "B.OnEnable" }, lifeEvents);
    }

    [Fact]
    public void SyncLoadSwapsAtTheEndOfTheFrameAndKeptObjectsSurvive()
    {
        RegisterScene("A");
        RegisterScene("B");
        World.Scenes.LoadImmediately("A");
        var kept = new SceneObject("kept").Spawn();
        kept.KeepAcrossScenes();
        var keptChild = new SceneObject("kept-child");
        // The child is attached after its root was marked as kept, so it must follow the root and
        // not a mark of its own.
        keptChild.Transform.SetParent(kept.Transform);

        World.Scenes.Load("B");
        // Load only makes a request: the old scene stays active until the step.
        Assert.Equal("A", World.ActiveScene.Name);
        Host.Step();
        Assert.Equal("B", World.ActiveScene.Name);
        Assert.True(kept.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.Same(World.KeptScene, keptChild.Scene); // a child belongs to its root's scene
        Assert.NotNull(World.Find("B-object"));
        Assert.Null(World.Find("A-object"));
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAndChangesNothing()
    {
        RegisterScene("A");
        World.Scenes.LoadImmediately("A");
        World.Scenes.Load("Nowhere");
        // The step gives a wrongly accepted request the chance to take effect before the scene is
        // checked.
        Host.Step();
        Assert.Equal("A", World.ActiveScene.Name);
        Assert.True(Logs.Contains("Nowhere"));
    }

    [Theory]
    [InlineData("sync")]
    [InlineData("async")]
    public void ABuilderThatThrowsIsLoggedAndTheCurrentSceneGoesOn(string load)
    {
        ExpectCaughtException<InvalidOperationException>();
        RegisterScene("A");
        World.Scenes.Register("Broken", () => throw new InvalidOperationException("builder failed"));
        World.Scenes.LoadImmediately("A");
        Host.Step();

        if (load == "sync") World.Scenes.Load("Broken");
        else World.Scenes.LoadAsync("Broken");
        // Three frames let the asynchronous load get as far as its builder too. The journal is
        // then cleared, so "A.Update" can only come from a frame after the failure.
        Host.RunFrames(3);
        _journal.Clear();
        Host.Step();

        Assert.Equal("A", World.ActiveScene.Name);
        Assert.True(Logs.Contains("builder failed"));
        Assert.Contains("A.Update", _journal);
    }

    [Fact]
    public void ACompletionHandlerThatThrowsEndsOnlyItself()
    {
        ExpectCaughtException<InvalidOperationException>();
        RegisterScene("A");
        RegisterScene("B");
        World.Scenes.LoadImmediately("A");
        var op = World.Scenes.LoadAsync("B");
        var laterHandlerRan = false;
        // The failing handler is added first on purpose. A plain call of a multicast delegate
        // stops at the first exception, so the second handler runs only if each one is guarded
        // separately.
        op.Completed += _ => throw new InvalidOperationException("handler failed");
        op.Completed += _ => laterHandlerRan = true;

        Host.RunUntil(() => op.IsDone, 10);
        _journal.Clear();
        Host.Step();

        Assert.True(op.IsDone);
        Assert.True(laterHandlerRan);
        Assert.True(Logs.Contains("handler failed"));
        Assert.Contains("B.Update", _journal);
    }

    [Fact]
    public void KeepingADetachedObjectTakesEffectWhenItIsSpawned()
    {
        RegisterScene("A");
        RegisterScene("B");
        World.Scenes.LoadImmediately("A");
        var kept = new SceneObject("kept-before-spawn");
        var child = new SceneObject("child");
        child.Transform.SetParent(kept.Transform);
        // The mark is set on the child while nothing is spawned, yet the root is what must end up
        // in the kept scene.
        child.KeepAcrossScenes();
        kept.Spawn();

        World.Scenes.Load("B");
        Host.Step();

        Assert.Equal("B", World.ActiveScene.Name);
        Assert.True(kept.IsAlive);
        Assert.Same(World.KeptScene, kept.Scene);
    }

    // Garbage of a scene's building: a buffer used and dropped, watched through a weak reference only.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference BuildingLeavesGarbage() => new(new byte[4096]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneSwapCollectsWhatBuildingTheSceneLeftBehind(bool async)
    {
        WeakReference? garbage = null;
        RegisterScene("A");
        World.Scenes.Register("B", () =>
        {
            // Only the weak reference leaves the helper, so nothing here keeps the buffer alive; a
            // strong reference in this builder would make the last check fail.
            garbage = BuildingLeavesGarbage();
            return new[] { new SceneObject("B-object") };
        });
        World.Scenes.LoadImmediately("A");
        Host.Step();

        if (async)
        {
            var op = World.Scenes.LoadAsync("B");
            Host.RunUntil(() => op.IsDone, 10);
        }
        else
        {
            World.Scenes.Load("B");
            Host.Step();
        }

        // This confirms the swap before the reference is read. The test never asks for a
        // collection itself, so it relies on the one made during the swap.
        Assert.Equal("B", World.ActiveScene.Name);
        // Collected in the swap, not left to fall due in the first minutes of play.
        Assert.False(garbage!.IsAlive);
    }
}
