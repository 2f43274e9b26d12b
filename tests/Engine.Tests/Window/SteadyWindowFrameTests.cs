using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// A window frame of a scene that does not change makes no garbage: the 3D scene (solids drawn alone and in a
/// batched run, a ground layer) and the UI over it (an image and a label) are drawn from what was kept. With the
/// picture kept between frames, such a frame draws nothing at all; drawn whole, it makes one call per batch. A
/// frame where one solid moves draws only the parts of the picture it changed, and makes no garbage either.
/// </summary>
public sealed class SteadyWindowFrameTests : EngineTestBase
{
    [WindowTheory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void DrawingAnUnchangedSceneAndItsUiAllocatesNothing(bool keepPicture, bool sphereMoves)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 5f, -8f);
        eye.Transform.LookAt(Vector3.Zero);
        eye.Spawn();
        var box = MeshPrimitives.Box(new Vector3(0.5f));
        var shared = new Material("Shared", Color.FromHex("#C08030"));
        for (var i = 0; i < 5; i++) ScenePiece.Solid("Run " + i, box, shared, new Vector3(-2f + i, 0.25f, 0f));
        var sphere = ScenePiece.Solid("Alone", MeshPrimitives.Sphere(0.4f), new Material("Alone", Color.FromHex("#3060C0")), new Vector3(0f, 0.4f, 2f));
        ScenePiece.Solid("Ground", MeshPrimitives.Plane(20f, 20f), new Material("Ground", Color.FromHex("#60A040")), Vector3.Zero);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var image = UiPiece.Add<Image>("Panel", canvas, new Vector2(300, 120), new Vector2(0, 300));
        image.Color = Color.FromHex("#202020");
        var label = UiPiece.Add<Text>("Label", canvas, new Vector2(300, 120), new Vector2(0, 300));
        label.Value = "Gold <b>25</b>";
        label.FontSize = 60;
        canvas.Spawn();

        var host = new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep, DefaultFrameRate = 0, KeepPicture = keepPicture });
        using var overlay = new UiOverlay();
        host.Overlays.Add(overlay);
        long start = 0, allocated = 0;
        int calls = 0;
        host.FrameDrawn += frame =>
        {
            // Back and forth along x, a little each frame, so the picture changes in one place.
            if (sphereMoves) sphere.Transform.Position = new Vector3(MathF.Sin(frame * 0.05f), 0.4f, 2f);
            if (frame == 60) start = GC.GetAllocatedBytesForCurrentThread();
            if (frame == 180)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread() - start;
                calls = host.DrawCalls;
            }
        };
        host.Run(181);

        Assert.Equal(0, allocated);
        // The five boxes are one batch: the run, the sphere, the ground; nothing when the kept picture is still right.
        // A moving sphere has its old and new place drawn again: some of the three in each part, never a frame left undrawn.
        if (sphereMoves)
        {
            Assert.InRange(calls, 1, 3 * FrameDamage.MaxParts);
            Assert.False(host.LastRedraw.Whole);
        }
        else Assert.Equal(keepPicture ? 0 : 3, calls);
    }
}
