using System.Numerics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Bench;

/// <summary>A 40 m by 40 m shop floor at 0.25 m cells with rows of shelves, and random walkable spots on it.</summary>
internal static class ShopFloor
{
    public static NavMeshBakeSettings Settings()
    {
        var settings = new NavMeshBakeSettings { CellSize = 0.25f, AgentRadius = 0.3f }
            .AddArea(NavMeshArea.Rectangle(Vector3.Zero, 40f, 40f));
        // Six rows of four shelves, with aisles between them and gaps to cross the rows.
        for (var row = 0; row < 6; row++)
            for (var col = 0; col < 4; col++)
            {
                var center = new Vector3(-13.5f + col * 9f, 1f, -15f + row * 6f);
                settings.AddObstacle(new Bounds(center, new Vector3(7f, 2f, 1.2f)));
            }
        return settings;
    }

    public static Vector3[] RandomSpots(NavMeshGrid grid, int count, int seed)
    {
        var random = new Random(seed);
        var spots = new Vector3[count];
        for (var i = 0; i < count;)
        {
            var p = new Vector3(random.NextSingle() * 38f - 19f, 0f, random.NextSingle() * 38f - 19f);
            if (grid.IsWalkable(p)) spots[i++] = p;
        }
        return spots;
    }
}
