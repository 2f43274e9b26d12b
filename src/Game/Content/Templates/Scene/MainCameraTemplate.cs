using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The main camera: high behind the player's start, looking down at the yard at a friendly angle.</summary>
internal static class MainCameraTemplate
{
    public static readonly Vector3 Offset = new(0, 20, -19);

    public static Camera Build()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.ClearColor = Color.FromHex("#9ED8F5");
        o.Transform.Position = GameLayout.PlayerSpawn + Offset;
        o.Transform.LookAt(GameLayout.PlayerSpawn + new Vector3(0, 0, 7));
        return camera;
    }
}
