/*
 * Sets the input state's screen size, then builds, poses and spawns a camera carrying the
 * main-camera tag.
 */
using System.Numerics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Rendering;

/// <summary>A live main camera for tests, on a 540 x 960 screen unless told otherwise.</summary>
internal static class TestCamera
{
    public static Camera Spawn(World world, Vector3 position, Quaternion rotation, Vector2? screen = null)
    {
        world.GetService<InputState>().ScreenSize = screen ?? new Vector2(540, 960);
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        // Posed before spawning, so callbacks that run during the spawn already see the final
        // position and rotation.
        o.Transform.SetPositionAndRotation(position, rotation);
        world.Spawn(o);
        return camera;
    }
}
