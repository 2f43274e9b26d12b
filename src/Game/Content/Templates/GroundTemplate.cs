/*
 * Lays the ground as flat single-colour planes, stacked a centimetre or two apart. Create wraps
 * Build in a Template; Build sends the corner-defined areas through Area, which turns them into a
 * centre and size for Slab, the one place where a plane is made.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The ground of the play area: meadow grass, the farm's tilled earth, the shop's tiled floor and
/// the packed-earth yard that joins them, each laid where <see cref="GameLayout"/> puts it.
/// </summary>
public static class GroundTemplate
{
    private static readonly Color Grass = Color.FromHex("#86CF5A");
    private static readonly Color FarmEarth = Color.FromHex("#C9A36B");
    private static readonly Color ShopFloor = Color.FromHex("#F3E6CF");
    private static readonly Color Yard = Color.FromHex("#E2CB97");

    public static Template Create() => new("Ground", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Ground");
        // The lifts decide what shows where planes overlap: meadow 0, yard 0.01, farm and shop
        // floor 0.02. Overlapping planes at equal height would flicker.
        Slab(root, "Meadow", Vector3.Zero, GameLayout.GroundSize, Grass, 0f);
        Area(root, "Farm", GameLayout.FarmMin, GameLayout.FarmMax, FarmEarth, 0.02f);
        Area(root, "ShopFloor", GameLayout.ShopMin, GameLayout.ShopMax, ShopFloor, 0.02f);
        Area(root, "Yard", new Vector3(-16, 0, -6), new Vector3(26, 0, 13), Yard, 0.01f);
        return root;
    }

    private static void Area(SceneObject parent, string name, Vector3 min, Vector3 max, Color color, float lift)
    {
        // The yard's corners (-16, -6) and (26, 13) give centre (5, 3.5) and size 42 by 19. The
        // corners' Y is dropped, so only lift sets the height.
        var centre = (min + max) / 2f;
        Slab(parent, name, new Vector3(centre.X, 0, centre.Z), new Vector2(max.X - min.X, max.Z - min.Z), color, lift);
    }

    private static void Slab(SceneObject parent, string name, Vector3 centre, Vector2 size, Color color, float lift)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = centre + new Vector3(0, lift, 0);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Plane(size.X, size.Y, 1, color);
        // White, because the colour is already in the mesh.
        renderer.SharedMaterial = new Material(name, Color.White);
        renderer.CastShadows = false;
    }
}
