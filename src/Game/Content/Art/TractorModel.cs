/*
 * Assembles the tractor from simple blocks and drums in two independent steps, both hung on the
 * root the caller passes in. BuildBody makes one Body node with the fixed parts under it, and
 * BuildWheels makes four joints beside that node, so moving the body alone leaves the wheels where
 * they are. Positions are written as plain numbers, and parts that must line up repeat each
 * other's coordinates.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The red farm tractor, facing +z: chassis, hood with grille and exhaust, an open cab with a roof, big
/// rear and small front wheels. Each wheel is a joint rolled about its own x axis.
/// </summary>
internal static class TractorModel
{
    public const float RearWheelRadius = 0.62f;
    public const float FrontWheelRadius = 0.42f;
    /// <summary>
    /// Equal to the position of the Seat box in BuildBody; move the two together.
    /// </summary>
    public static readonly Vector3 SeatPoint = new(0f, 0.78f, -0.45f);

    public static SceneObject BuildBody(SceneObject root)
    {
        var body = Node("Body", root, Vector3.Zero);
        Box("Chassis", body, new Vector3(1.0f, 0.35f, 2.6f), P.TractorDark, new Vector3(0f, 0.55f, 0.1f));
        Box("Hood", body, new Vector3(0.95f, 0.62f, 1.35f), P.TractorRed, new Vector3(0f, 0.98f, 0.72f));
        Box("Grille", body, new Vector3(0.8f, 0.46f, 0.06f), P.TractorDark, new Vector3(0f, 0.95f, 1.42f));
        Box("LampL", body, new Vector3(0.16f, 0.12f, 0.05f), P.Hub, new Vector3(-0.3f, 1.12f, 1.46f));
        Box("LampR", body, new Vector3(0.16f, 0.12f, 0.05f), P.Hub, new Vector3(0.3f, 1.12f, 1.46f));
        Piece("Exhaust", body, MeshPrimitives.Cylinder(0.06f, 0.7f, 8), P.Chrome, new Vector3(0.3f, 1.6f, 0.95f));
        Box("Seat", body, new Vector3(0.6f, 0.14f, 0.55f), P.TractorDark, new Vector3(0f, 0.78f, -0.45f));
        Box("SeatBack", body, new Vector3(0.6f, 0.5f, 0.12f), P.TractorDark, new Vector3(0f, 1.05f, -0.76f));
        // The fenders repeat the rear wheels' x of 0.72 and z of -0.45, and their height of 1.25
        // matches the tyre's top at 2 * 0.62 = 1.24. They do not follow RearWheelRadius, so a new
        // radius needs a new height here.
        Box("FenderL", body, new Vector3(0.42f, 0.1f, 1.1f), P.TractorRed, new Vector3(-0.72f, 1.25f, -0.45f));
        Box("FenderR", body, new Vector3(0.42f, 0.1f, 1.1f), P.TractorRed, new Vector3(0.72f, 1.25f, -0.45f));
        // The posts stand 0.5 before and behind z = -0.45, the line that the seat and roof share.
        foreach (var (x, z) in new[] { (-0.55f, -0.95f), (0.55f, -0.95f), (-0.55f, 0.05f), (0.55f, 0.05f) })
            Box("Post", body, new Vector3(0.07f, 1.25f, 0.07f), P.Chrome, new Vector3(x, 1.85f, z));
        Box("Roof", body, new Vector3(1.3f, 0.1f, 1.25f), P.TractorRed, new Vector3(0f, 2.5f, -0.45f));
        Box("Hitch", body, new Vector3(0.3f, 0.14f, 0.5f), P.TractorDark, new Vector3(0f, 0.5f, -1.35f));
        return body;
    }

    /// <summary>The four wheels in the order the driving code expects: left front, right front, left rear, right rear.</summary>
    public static Transform[] BuildWheels(SceneObject root) => new[]
    {
        Wheel("WheelLF", root, new Vector3(-0.62f, FrontWheelRadius, 0.95f), FrontWheelRadius, 0.3f),
        Wheel("WheelRF", root, new Vector3(0.62f, FrontWheelRadius, 0.95f), FrontWheelRadius, 0.3f),
        Wheel("WheelLR", root, new Vector3(-0.72f, RearWheelRadius, -0.45f), RearWheelRadius, 0.42f),
        Wheel("WheelRR", root, new Vector3(0.72f, RearWheelRadius, -0.45f), RearWheelRadius, 0.42f),
    };

    private static Transform Wheel(string name, SceneObject root, Vector3 position, float radius, float width)
    {
        // The joint sits on the axle, one radius above the root, so the tyre touches the root's y
        // = 0. The parts hang under it, and turning the returned transform rolls them all.
        var joint = Node(name, root, position);
        Drum("Tyre", joint, radius, width, P.Tyre, Vector3.Zero, 14);
        var side = position.X < 0 ? -1f : 1f;
        // The extra 0.04 of width lets the hub show 0.02 beyond the tyre on either side.
        Drum("Hub", joint, radius * 0.55f, width + 0.04f, P.Hub, Vector3.Zero, 10);
        // A tread block and a spoke make the roll visible.
        Box("Tread", joint, new Vector3(width + 0.02f, 0.12f, 0.16f), P.TractorDark, new Vector3(0f, radius - 0.02f, 0f));
        // The sign puts the spoke on the wheel's outer face, left or right; for a rear wheel it
        // sits 0.21 + 0.03 = 0.24 out from the joint.
        Box("Spoke", joint, new Vector3(0.05f, radius * 0.9f, 0.08f), P.TractorRed, new Vector3(side * (width * 0.5f + 0.03f), 0f, 0f));
        return joint.Transform;
    }
}
