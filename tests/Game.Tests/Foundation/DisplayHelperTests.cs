/*
 * Steps real frames to check two display helpers: a mover that scrolls a material's texture
 * offset, and a component that turns its object the way the camera faces. The objects are
 * assembled first and then spawned, and results are read only after the host has stepped.
 */
using System.Numerics;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Foundation;

/// <summary>The texture scroller and the camera-facing billboard, run through real frames.</summary>
public sealed class DisplayHelperTests : GameTestBase
{
    /// <summary>
    /// The mover has to be called each frame, so this component passes its own Update on to it.
    /// Mover must be assigned before the first frame.
    /// </summary>
    private sealed class ScrollDriver : Component
    {
        public MaterialOffsetMover Mover = null!;
        protected override void Update() => Mover.Update();
    }

    /// <summary>
    /// Both renderers start with one shared material. The scroll must show only on the belt's own
    /// Material, at 0.5 in Y after one second, while the neighbour's shared one stays at zero.
    /// </summary>
    [Fact]
    public void One_second_of_frames_scrolls_the_renderers_own_material_by_half_a_texture()
    {
        var shared = new Material("Belt", Color.White);
        var belt = new SceneObject("Belt");
        var renderer = belt.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var neighbour = new SceneObject("Neighbour").AddComponent<MeshRenderer>();
        neighbour.SharedMaterial = shared;
        belt.AddComponent<ScrollDriver>().Mover = new MaterialOffsetMover(renderer);
        belt.Spawn();
        neighbour.SceneObject.Spawn();

        Host.RunSeconds(1f);

        Assert.Equal(0f, renderer.Material!.MainTextureOffset.X, 4);
        Assert.Equal(0.5f, renderer.Material.MainTextureOffset.Y, 3);
        Assert.Equal(Vector2.Zero, neighbour.SharedMaterial!.MainTextureOffset);
    }

    [Fact]
    public void A_billboard_looks_the_way_the_main_camera_looks_after_each_frame()
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Rotation = QuaternionX.Euler(30f, 45f, 0f);
        cameraObject.Spawn();
        var label = new SceneObject("Label");
        label.AddComponent<LookCameraDirection>();
        label.Spawn();

        Host.Step();
        AssertSameDirection(cameraObject.Transform.Forward, label.Transform.Forward);

        // A second, different rotation proves that the label follows the camera every frame and is
        // not aligned just once.
        cameraObject.Transform.Rotation = QuaternionX.Euler(10f, -120f, 0f);
        Host.Step();
        AssertSameDirection(cameraObject.Transform.Forward, label.Transform.Forward);
    }

    /// <summary>
    /// Compares within a small distance, since rotation maths leaves rounding errors.
    /// </summary>
    private static void AssertSameDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
