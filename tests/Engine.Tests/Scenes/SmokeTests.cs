/*
 * Checks the shortest path through the engine: a component added before its object is spawned gets
 * exactly one Update per frame, three after RunFrames(3).
 */
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Scenes;

public sealed class SmokeTests : EngineTestBase
{
    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void SpawnedComponentUpdatesEachFrame()
    {
        var o = new SceneObject("a");
        var c = o.AddComponent<Counter>();
        o.Spawn();
        Host.RunFrames(3);
        Assert.Equal(3, c.Updates);
    }
}
