/*
 * Builds and spawns the two things a farm picture needs, a grass plane and a camera tagged as the
 * main one, and returns the camera so the caller can adjust it.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Farming.Window;

/// <summary>Grass around the fields and a main camera, for pictures of the farm.</summary>
public static class FarmView
{
    public static Camera Stage(Vector3 eye, Vector3 lookAt)
    {
        var ground = new SceneObject("Ground");
        // The plane lies 6 cm below height 0, so surfaces drawn at 0 are neither hidden by it nor
        // flicker against it.
        ground.Transform.Position = new Vector3(0, -0.06f, 25);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Plane(160, 120, 8);
        renderer.SharedMaterial = new Material("Grass", Color.FromHex("#7DB85A"));
        ground.Spawn();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = Color.FromHex("#9ED4F0");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(lookAt);
        camera.SceneObject.Spawn();
        return camera;
    }
}
