using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Tests.Startup;

namespace Fieldstand.Game.Tests.Content;

/// <summary>
/// In the running game the farm's earth is left out only under the soil of a field that stands: a new player's
/// locked fields show the farm, and wherever the farm is cut the soil lies over it, so no point of the farm shows
/// the meadow or nothing at all.
/// </summary>
public sealed class GroundSceneTests : StartupTestBase
{
    [Fact]
    public void The_farm_shows_wherever_no_standing_field_lies_on_it()
    {
        Boot();
        World.Scenes.LoadImmediately(BuildSettings.Startup);
        RunUntilGameIsRunning();

        var drawn = World.FindAll<MeshRenderer>().Where(r => r.Mesh is not null).ToList();
        var farm = drawn.Single(r => r.SceneObject.Name == "Farm");
        var soil = drawn.Where(r => r.SceneObject.Name == "Soil").Select(r => r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld)).ToList();
        Assert.NotEmpty(soil);
        Assert.True(soil.Count < GameLayout.Fields.Length, "a new player has fields still to buy");

        var margin = GroundTemplate.UnderEdge;
        for (var x = GameLayout.FarmMin.X + 0.09f; x < GameLayout.FarmMax.X; x += 0.37f)
            for (var z = GameLayout.FarmMin.Z + 0.03f; z < GameLayout.FarmMax.Z; z += 0.37f)
            {
                var earth = GroundTests.Covers(farm.Mesh!, x, z);
                var depth = soil.Count == 0 ? -1f : soil.Max(s => MathF.Min(MathF.Min(x - s.Min.X, s.Max.X - x), MathF.Min(z - s.Min.Z, s.Max.Z - z)));
                if (depth < margin - 0.01f) Assert.True(earth, $"no farm earth at ({x}, {z}), {depth} m inside a field's soil");
            }
        // The first field's soil stands from the start, and the farm is left out under it.
        var first = GameLayout.Fields[0];
        Assert.False(GroundTests.Covers(farm.Mesh!, first.Centre.X, first.Centre.Z), "farm earth under the first field's soil");
    }
}
