/*
 * Checks what the render queue gathers for a frame when no window is open, and which camera counts
 * as the main one. Objects are spawned into the test world, the host is stepped so that a frame is
 * collected, and the counts are read from the queue belonging to that world.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

public sealed class RenderQueueTests : EngineTestBase
{
    private MeshRenderer Box(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Cube();
        r.SharedMaterial = new Material(name, Color.White);
        World.Spawn(o);
        return r;
    }

    [Fact]
    public void CountsWhatIsSwitchedOnAndInViewHeadless()
    {
        // With no rotation the camera looks along +z, so z = 5 is in view and z = -5 is behind it.
        TestCamera.Spawn(World, Vector3.Zero, Quaternion.Identity);
        var ahead = Box("ahead", new Vector3(0, 0, 5));
        Box("behind", new Vector3(0, 0, -5));
        var off = Box("switched off", new Vector3(1, 0, 5));
        off.Enabled = false;
        var hidden = Box("hidden object", new Vector3(-1, 0, 5));
        hidden.SceneObject.SetActive(false);
        var noMesh = Box("no mesh", new Vector3(0, 1, 5));
        noMesh.Mesh = null;

        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.One });
        World.Spawn(line.SceneObject);
        Host.Step();

        var frame = RenderQueue.Of(World).LastFrame;
        Assert.Equal(1, frame.Stats.Renderers);
        // Only the box behind the camera counts as culled; the disabled, inactive and meshless
        // ones appear in neither count.
        Assert.Equal(1, frame.Stats.RenderersCulled);
        Assert.Equal(1, frame.Stats.Lines);
        Assert.Same(ahead, frame.Renderers[0].Renderer);
        Assert.Equal(ahead.Transform.LocalToWorld, frame.Renderers[0].World);
        // One call for the box ahead and one for the line.
        Assert.Equal(2, frame.Stats.DrawCalls);
        Assert.True(frame.Camera.HasCamera);

        SceneObject.Destroy(ahead.SceneObject);
        Host.Step();
        // Destruction is carried out at the end of a step, so the second step is the first to run
        // wholly without the box.
        Host.Step();
        Assert.Equal(0, RenderQueue.Of(World).Stats.Renderers);
    }

    [Fact]
    public void MainCameraPrefersTheTagThenTheFirstLive()
    {
        var plain = new SceneObject("plain").AddComponent<Camera>();
        World.Spawn(plain.SceneObject);
        Assert.Same(plain, Camera.Main);
        var tagged = TestCamera.Spawn(World, Vector3.Zero, Quaternion.Identity);
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
    }
}
