using System.Numerics;
using System.Runtime.CompilerServices;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// The window keeps a GPU copy of a mesh only while the mesh itself lives: objects built and destroyed again and
/// again (customers coming and going) must not pile up copies, and a mesh that is still held keeps its copy.
/// </summary>
public sealed class GpuMeshReleaseWindowTests : EngineTestBase
{
    private const int Visitors = 6;

    [WindowFact]
    public void CopiesOfMeshesNothingHoldsAreFreedAndHeldOnesKept()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 4f, -8f);
        eye.Transform.LookAt(Vector3.Zero);
        eye.Spawn();
        var kept = Spawn("Kept", 0f);
        var material = new Material("Visitor", Color.FromHex("#C05030"));

        var host = new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep, DefaultFrameRate = 0 });
        var visitors = new List<SceneObject>();
        (int Resident, long Uploads) withVisitors = default, afterwards = default;
        host.FrameDrawn += frame =>
        {
            if (frame == 2)
                for (var i = 0; i < Visitors; i++) visitors.Add(Spawn("Visitor " + i, 1f + i * 0.4f, material));
            else if (frame == 4)
            {
                withVisitors = host.GpuMeshes;
                foreach (var v in visitors) SceneObject.Destroy(v);
                visitors.Clear();
                // The kept box stays in the scene but switched off: its mesh is still held, though not drawn.
                kept.SetActive(false);
            }
            else if (frame == 100)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            else if (frame == 300) afterwards = host.GpuMeshes;
        };
        host.Run(300);

        Assert.Equal(1 + Visitors, withVisitors.Resident);
        Assert.Equal(1, afterwards.Resident);
        Assert.Equal(1 + Visitors, afterwards.Uploads);
        Assert.NotNull(kept.GetComponent<MeshRenderer>()!.Mesh);
    }

    // Its own method, so that no reference to the visitor's mesh is left on the test's stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SceneObject Spawn(string name, float x, Material? material = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Box(new Vector3(0.3f));
        renderer.SharedMaterial = material ?? new Material("Kept", Color.White);
        o.Spawn();
        return o;
    }
}
