/*
 * Builds the seeder, the sprinkler and the vacuum out of primitive shapes hung on the harvester
 * node. Each builder makes a root node at the harvester's origin, adds the solid parts to it, then
 * puts its particle emitters under a separate effects node inside that root. The root is returned
 * and the effects node goes out as a parameter, so a caller can handle the working effect apart
 * from the model. All emitters come from Spray, which sets them to loop and to play when enabled.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Art;

/// <summary>The three implements behind the tractor, one per tool mode, each with its working effect.</summary>
internal static class TractorTools
{
    public static SceneObject Seeder(SceneObject harvester, out SceneObject effects)
    {
        var tool = Node("Seeder", harvester, Vector3.Zero);
        Box("Frame", tool, new Vector3(2.0f, 0.12f, 0.5f), P.TractorDark, new Vector3(0f, 0.35f, 0f));
        Box("Hopper", tool, new Vector3(1.6f, 0.45f, 0.5f), P.ToolGreen, new Vector3(0f, 0.7f, 0f));
        Box("Lid", tool, new Vector3(1.7f, 0.08f, 0.58f), P.Hub, new Vector3(0f, 0.96f, 0f));
        // Five spouts at x from -0.76 to 0.76, inside the frame's half width of 1.0; the half turn
        // about x stands each cone upside down.
        for (var i = -2; i <= 2; i++)
            Piece("Spout", tool, MeshPrimitives.Cone(0.09f, 0.28f, 8), P.TractorDark, new Vector3(i * 0.38f, 0.18f, 0f), new Vector3(180f, 0f, 0f));
        effects = Node("PlantVFX", tool, Vector3.Zero);
        for (var i = -1; i <= 1; i++)
            Spray("Seeds", effects, new Vector3(i * 0.6f, 0.2f, 0f), P.Seed.Color, 0.15f, 35f, down: true);
        return tool;
    }

    public static SceneObject Sprinkler(SceneObject harvester, out SceneObject effects)
    {
        var tool = Node("Sprinkler", harvester, Vector3.Zero);
        Piece("Tank", tool, MeshPrimitives.Cylinder(0.34f, 1.0f, 12), P.ToolBlue, new Vector3(0f, 0.75f, 0.05f), new Vector3(0f, 0f, 90f));
        Box("Boom", tool, new Vector3(2.6f, 0.08f, 0.08f), P.Chrome, new Vector3(0f, 0.5f, -0.3f));
        effects = Node("WaterVFX", tool, Vector3.Zero);
        // Nozzle and spray share x and z, so they must be moved together. The outermost pair sits
        // at x = ±1.2, just inside the boom's half length of 1.3.
        for (var i = -2; i <= 2; i++)
        {
            Box("Nozzle", tool, new Vector3(0.08f, 0.14f, 0.08f), P.TractorDark, new Vector3(i * 0.6f, 0.42f, -0.3f));
            Spray("Water", effects, new Vector3(i * 0.6f, 0.38f, -0.3f), P.Water.Color, 0.17f, 45f, down: true);
        }
        return tool;
    }

    public static SceneObject Vacuum(SceneObject harvester, out Transform drum, out SceneObject effects)
    {
        var tool = Node("Vacuum", harvester, Vector3.Zero);
        Box("Hood", tool, new Vector3(2.2f, 0.5f, 0.7f), P.ToolYellow, new Vector3(0f, 0.75f, 0.05f));
        Piece("Chute", tool, MeshPrimitives.Cylinder(0.16f, 0.9f, 8), P.ToolYellow, new Vector3(0.7f, 1.3f, 0.25f), new Vector3(-25f, 0f, 0f));
        // The reel and blades sit at this node's origin, so turning the one transform handed out
        // as drum spins them together about their shared axis.
        var spin = Node("VacuumDrum", tool, new Vector3(0f, 0.38f, -0.1f));
        Drum("Reel", spin, 0.3f, 2.1f, P.TractorDark, Vector3.Zero, 10);
        // Each slab passes through the axis and shows an edge on both sides, so four slabs 45
        // degrees apart give eight blades. They reach about 0.32 from an axis 0.38 high, which
        // leaves roughly 0.06 below them.
        for (var i = 0; i < 4; i++)
            Box("Blade", spin, new Vector3(2.14f, 0.06f, 0.64f), P.TractorRed, Vector3.Zero, new Vector3(i * 45f, 0f, 0f));
        drum = spin.Transform;
        effects = Node("HarvestVFX", tool, Vector3.Zero);
        Spray("Chaff", effects, new Vector3(0.7f, 1.7f, 0.4f), P.Straw.Color, 0.1f, 30f, down: false);
        return tool;
    }

    /// <summary>A steady spray of small particles, falling from a nozzle or puffing up from a chute.</summary>
    public static ParticleEmitter Spray(string name, SceneObject parent, Vector3 position, Color color, float size, float rate, bool down)
    {
        // A downward spray is the same emitter with its node turned over; null leaves the node
        // unturned.
        var o = Node(name, parent, position, down ? new Vector3(180f, 0f, 0f) : null);
        return o.AddComponent<ParticleEmitter>(e =>
        {
            e.Loop = true;
            e.PlayOnEnable = true;
            e.Duration = 1f;
            e.RatePerSecond = rate;
            e.LifetimeMin = 0.35f;
            e.LifetimeMax = 0.6f;
            e.SpeedMin = down ? 1.0f : 1.5f;
            e.SpeedMax = down ? 2.0f : 2.5f;
            e.SpreadAngle = 20f;
            e.Gravity = down ? 4f : 2f;
            e.StartSize = size;
            e.EndSize = size * 0.6f;
            e.StartColor = color;
            e.EndColor = color.WithAlpha(0f);
            // Room to spare at the rates used here: 45 a second living at most 0.6 seconds is
            // about 27 alive at once. A rate above roughly 106 could reach this cap.
            e.MaxParticles = 64;
        });
    }
}
