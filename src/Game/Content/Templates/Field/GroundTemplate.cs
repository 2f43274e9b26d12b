using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The ground of the play area: meadow grass, the farm's earth, the shop's tiled floor and the
/// packed-earth yard that joins them, each laid where <see cref="GameLayout"/> puts it. Each field's
/// tilled plot belongs to the field (<see cref="FieldPlotTemplate"/>), so a locked field shows none.
/// </summary>
internal static class GroundTemplate
{
    private static readonly Color Grass = Color.FromHex("#86CF5A");
    private static readonly Color FarmEarth = Color.FromHex("#C9A36B");
    private static readonly Color ShopFloor = Color.FromHex("#F3E6CF");
    private static readonly Color Yard = Color.FromHex("#E2CB97");
    private static readonly Color Road = Color.FromHex("#9FA4A8");
    private const float RoadHalfWidth = 1.5f;

    /// <summary>
    /// How far a ground layer reaches under the edge of each area that lies on it. The areas lie a centimetre or
    /// two higher, so from a slant the layer just past an edge shows beside it; under this much it never does.
    /// </summary>
    public const float UnderEdge = 0.5f;

    /// <summary>
    /// The tilled plots of the fields that stand from the start (no pad sells them): their soil always covers the
    /// farm there, so the farm's earth is left out under them. A field that is bought later shows the farm's earth
    /// until then, so the farm stays whole under it.
    /// </summary>
    public static IEnumerable<GroundRect> StandingPlots() =>
        GameLayout.Fields.Where(f => !GameLayout.FieldExtensionGroups.Any(g => g.Any(e => e.FieldIndex == f.Index)))
            .Select(f => GroundRect.Around(f.Centre, f.Size));

    public static SceneObject Build()
    {
        var root = new SceneObject("Ground");
        var areas = new List<GroundRect>
        {
            Area(root, "Farm", GameLayout.FarmMin, GameLayout.FarmMax, FarmEarth, 0.02f, StandingPlots()),
            Area(root, "ShopFloor", GameLayout.ShopMin, GameLayout.ShopMax, ShopFloor, 0.02f),
            Area(root, "ShopPath", new Vector3(-2, 0, -6), new Vector3(2, 0, 13), Yard, 0.01f),
            Area(root, "GatePath", new Vector3(-28, 0, 9), new Vector3(26, 0, 11.5f), Yard, 0.012f),
            // The truck's road, from just behind its bay out to the east edge where it drives off.
            Area(root, "TruckRoad", new Vector3(GameLayout.TruckBay.X - 3.5f, 0, GameLayout.TruckBay.Z - RoadHalfWidth),
                new Vector3(GameLayout.GroundSize.X / 2f, 0, GameLayout.TruckBay.Z + RoadHalfWidth), Road, 0.013f),
            Area(root, "Square", new Vector3(-4.5f, 0, -3), new Vector3(4.5f, 0, 3), Yard, 0.011f),
        };
        // The grass lies only where no area covers it, so the renderer does not fill the whole ground twice.
        var meadow = GroundCut.Subtract(GroundRect.Around(Vector3.Zero, GameLayout.GroundSize), areas.Select(a => a.Inset(UnderEdge)));
        Layer(root, "Meadow", Vector3.Zero, GroundCut.ToMesh(meadow, Grass, "Meadow"), 0f);
        foreach (var spot in TreeSpots) Tree(root, spot);
        return root;
    }

    private static readonly Color Leaves = Color.FromHex("#4FAE4A");
    private static readonly Color Trunk = Color.FromHex("#8A5A34");

    // Trees on the meadow around the yard, clear of every area of the layout and of the view onto the
    // produce stations from the camera, which looks north over the farmer's shoulder.
    private static readonly Vector3[] TreeSpots =
    {
        new(-7, 0, 3.5f), new(-30, 0, 2), new(-36, 0, -6), new(-12, 0, -1), new(30, 0, -4), new(-20, 0, -3), new(36, 0, 8), new(-26, 0, -12), new(24, 0, -10), new(-34, 0, 30), new(42, 0, 20),
    };

    private static void Tree(SceneObject parent, Vector3 at)
    {
        var tree = new SceneObject("Tree");
        tree.Transform.SetParent(parent.Transform, keepWorldPose: false);
        tree.Transform.LocalPosition = at;
        Part(tree, MeshPrimitives.Cylinder(0.35f, 1.6f, 8, Trunk), new Vector3(0, 0.8f, 0));
        Part(tree, MeshPrimitives.Cone(1.8f, 3.2f, 8, Leaves), new Vector3(0, 2.6f, 0));
        Part(tree, MeshPrimitives.Cone(1.3f, 2.4f, 8, Leaves), new Vector3(0, 4.2f, 0));
    }

    private static void Part(SceneObject parent, Mesh mesh, Vector3 at)
    {
        var o = new SceneObject(mesh.Name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = at;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("Tree", Color.White);
    }

    // An area's slab, less what lies on it, and the ground it covers.
    private static GroundRect Area(SceneObject parent, string name, Vector3 min, Vector3 max, Color color, float lift, IEnumerable<GroundRect>? covered = null)
    {
        var area = new GroundRect(min.X, min.Z, max.X, max.Z);
        if (covered is null)
        {
            var centre = (min + max) / 2f;
            Slab(parent, name, new Vector3(centre.X, 0, centre.Z), new Vector2(max.X - min.X, max.Z - min.Z), color, lift);
        }
        else Layer(parent, name, Vector3.Zero, GroundCut.ToMesh(GroundCut.Subtract(area, covered.Select(c => c.Inset(UnderEdge))), color, name), lift);
        return area;
    }

    public static void Slab(SceneObject parent, string name, Vector3 centre, Vector2 size, Color color, float lift) =>
        Layer(parent, name, centre, MeshPrimitives.Plane(size.X, size.Y, 1, color), lift);

    private static void Layer(SceneObject parent, string name, Vector3 centre, Mesh mesh, float lift)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = centre + new Vector3(0, lift, 0);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White);
        renderer.CastShadows = false;
    }
}
