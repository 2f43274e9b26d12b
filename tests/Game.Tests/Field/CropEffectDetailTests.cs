using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Field;

/// <summary>Harvest produce takes the field's level of detail by how large it looks, as the crops around it do.</summary>
public sealed class CropEffectDetailTests : FarmTestBase
{
    [Theory]
    // A 60-degree camera: a sheaf at full size looks as large as a cell's crop, 4.5 % of the view high at 4.8 m, 1.4 % at 15.5 m.
    [InlineData(3f, "Wheat sheaf")]
    [InlineData(10f, "Wheat sheaf (medium)")]
    [InlineData(30f, "Wheat sheaf (far)")]
    public void Flying_produce_is_drawn_with_the_mesh_a_cell_as_large_on_screen_would_get(float depth, string mesh)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().FieldOfView = 60f;
        eye.Spawn();
        eye.Transform.Position = new Vector3(0f, 1f, -depth);
        eye.Transform.LookAt(new Vector3(0f, 1f, 0f));

        Effects.TriggerHarvest(Vector3.Zero, Config.createdFieldProduct!);
        var flying = Effects.activeObjects[^1].sprite!.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        Host.Step();
        Assert.Equal(mesh, flying.Mesh!.Name);

        // Shrinking on its way to the tractor, the produce drops to the lightest mesh before it is gone.
        Assert.True(Host.RunUntil(() => flying.Mesh!.Name == "Wheat sheaf (far)" || !flying.SceneObject.ActiveInHierarchy, 600));
        Assert.Equal("Wheat sheaf (far)", flying.Mesh!.Name);
    }
}
