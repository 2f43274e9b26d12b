using System.Numerics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using S = Fieldstand.Game.Content.Art.ShopPalette;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>
/// The shop's shell: four low cream walls with a teal trim round the shop floor, each wall solid, with
/// a gap for every door that stands in it.
/// </summary>
internal static class ShopBuildingTemplate
{
    public static SceneObject Build(Vector3 min, Vector3 max, IReadOnlyList<Vector3> doors)
    {
        var root = new SceneObject("ShopBuilding");
        var t = GameLayout.ShopWallThickness;
        WallAlongX(root, min.X, max.X, max.Z, doors);
        WallAlongX(root, min.X, max.X, min.Z, doors);
        Wall(root, new Vector3(min.X, 0f, (min.Z + max.Z) / 2f), new Vector3(t, 0f, max.Z - min.Z + t));
        Wall(root, new Vector3(max.X, 0f, (min.Z + max.Z) / 2f), new Vector3(t, 0f, max.Z - min.Z + t));
        return root;
    }

    // A wall along x at one z, broken where a door of that wall stands.
    private static void WallAlongX(SceneObject root, float fromX, float toX, float z, IReadOnlyList<Vector3> doors)
    {
        var gaps = doors.Where(d => MathF.Abs(d.Z - z) < 0.5f).Select(d => d.X).OrderBy(x => x).ToList();
        var start = fromX;
        var halfGap = DoorTemplate.Opening / 2f + 0.16f;
        foreach (var gap in gaps)
        {
            Segment(root, start, gap - halfGap, z);
            start = gap + halfGap;
        }
        Segment(root, start, toX, z);
    }

    private static void Segment(SceneObject root, float fromX, float toX, float z)
    {
        if (toX - fromX <= 0.01f) return;
        Wall(root, new Vector3((fromX + toX) / 2f, 0f, z), new Vector3(toX - fromX, 0f, GameLayout.ShopWallThickness));
    }

    private static void Wall(SceneObject root, Vector3 centre, Vector3 footprint)
    {
        var h = GameLayout.ShopWallHeight;
        var wall = Node("Wall", root, centre);
        Box("Body", wall, footprint with { Y = h }, S.Wall, new Vector3(0f, h / 2f, 0f));
        Box("Trim", wall, footprint with { Y = 0.12f } + new Vector3(0.06f, 0f, 0.06f), S.WallTrim, new Vector3(0f, h + 0.06f, 0f));
        var solid = wall.AddComponent<BoxCollider>();
        solid.Size = footprint with { Y = h };
        solid.Center = new Vector3(0f, h / 2f, 0f);
    }
}
