using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Content;

/// <summary>
/// The meadow lies only where no area of the ground covers it, reaching a little under each area's edge: a point
/// of the ground with neither grass nor an area over it would show a hole, and grass deep under an area is ground
/// the renderer fills for nothing.
/// </summary>
public sealed class GroundTests : GameTestBase
{
    [Fact]
    public void Grass_lies_everywhere_but_deep_under_the_areas()
    {
        var ground = GroundTemplate.Build();
        var layers = ground.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => OpaqueDrawOrder.IsLayer(r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld))).ToList();
        var meadow = layers.Single(r => r.SceneObject.Name == "Meadow");
        var areas = layers.Where(r => r != meadow).Select(r => r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld)).ToList();
        Assert.NotEmpty(areas);
        Assert.All(areas, a => Assert.True(a.Min.Y > meadow.Transform.Position.Y, "the areas lie above the grass"));

        var half = GameLayout.GroundSize / 2f;
        var margin = GroundTemplate.UnderEdge;
        for (var x = -half.X + 0.07f; x < half.X; x += 0.41f)
            for (var z = -half.Y + 0.05f; z < half.Y; z += 0.41f)
            {
                var grass = Covers(meadow.Mesh!, x, z);
                // How far inside the nearest area's edge the point lies (negative: outside every area).
                var depth = areas.Max(a => MathF.Min(MathF.Min(x - a.Min.X, a.Max.X - x), MathF.Min(z - a.Min.Z, a.Max.Z - z)));
                if (depth < margin - 0.01f) Assert.True(grass, $"no grass at ({x}, {z}), {depth} m inside an area");
                if (depth > margin + 0.01f) Assert.False(grass, $"grass under an area at ({x}, {z})");
            }
    }

    // Whether a triangle of the flat mesh lies over the point (x, z).
    internal static bool Covers(Mesh mesh, float x, float z)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            float Side(System.Numerics.Vector3 p, System.Numerics.Vector3 q) => (q.X - p.X) * (z - p.Z) - (q.Z - p.Z) * (x - p.X);
            var (s1, s2, s3) = (Side(a, b), Side(b, c), Side(c, a));
            if ((s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0)) return true;
        }
        return false;
    }
}
