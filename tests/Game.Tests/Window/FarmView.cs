using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Window;

/// <summary>The game's ground under the fields and a main camera, for pictures of the farm.</summary>
public static class FarmView
{
    public static Camera Stage(Vector3 eye, Vector3 lookAt)
    {
        GroundTemplate.Build().Spawn();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = Color.FromHex("#9ED4F0");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(lookAt);
        camera.SceneObject.Spawn();
        return camera;
    }
}
