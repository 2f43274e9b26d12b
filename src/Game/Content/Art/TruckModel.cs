using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The produce truck, cab toward +x: a blue cab with a windscreen, a low open flatbed behind it with slatted
/// sides, six wheels. <see cref="BedTop"/> is where its load stands, in the truck's own space.
/// </summary>
internal static class TruckModel
{
    public static readonly Vector3 BedTop = new(-0.9f, 1.0f, 0f);
    private static readonly Material Cab = new("Truck cab", Color.FromHex("#2F7FD8"));
    private static readonly Material Bed = new("Truck bed", Color.FromHex("#8C6239"));

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        var body = Node("Body", root, Vector3.Zero);
        Box("Chassis", body, new Vector3(5.2f, 0.3f, 1.9f), P.TractorDark, new Vector3(0f, 0.65f, 0f));
        Box("Cab", body, new Vector3(1.5f, 1.5f, 2.0f), Cab, new Vector3(1.85f, 1.55f, 0f));
        Box("Windscreen", body, new Vector3(0.06f, 0.65f, 1.7f), P.Glass, new Vector3(2.62f, 1.85f, 0f));
        Box("Bumper", body, new Vector3(0.15f, 0.25f, 2.0f), P.Chrome, new Vector3(2.65f, 0.7f, 0f));
        Box("Bed", body, new Vector3(3.5f, 0.2f, 2.1f), Bed, new Vector3(-0.9f, 0.9f, 0f));
        foreach (var z in new[] { -1f, 1f })
            Box("Side", body, new Vector3(3.5f, 0.35f, 0.08f), Bed, new Vector3(-0.9f, 1.18f, z * 1.02f));
        Box("Tailgate", body, new Vector3(0.08f, 0.35f, 2.1f), Bed, new Vector3(-2.62f, 1.18f, 0f));
        foreach (var x in new[] { 1.8f, -0.6f, -1.8f })
            foreach (var z in new[] { -0.95f, 0.95f })
                Piece("Wheel", body, MeshPrimitives.Cylinder(0.45f, 0.35f, 12), P.Tyre, new Vector3(x, 0.45f, z), new Vector3(90f, 0f, 0f));
        return root;
    }
}
