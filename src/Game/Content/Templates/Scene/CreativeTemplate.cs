/*
 * Assembles the props of a staged showcase and wires them into one CreativeHandler. ButtonsFrom
 * first looks up the live upgrade buttons; Build then hangs variants, stack, bursts and sprays on
 * the gameplay tractor, puts the crown, fence, banner and worker effects under a separate stage
 * object, and passes all the references to the handler. The private helpers each make one prop,
 * and the variants, extra sprays, banner, worker effects and last worker start inactive. Build
 * returns both the handler and the stage, because they are two unparented roots that the caller
 * has to place in the scene.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Game.UpgradeSystem.UI;
using _Project.Scripts.UI;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using P = Fieldstand.Game.Content.Art.FarmPalette;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The staging director and what it stages: three tractor and harvester variants under the gameplay
/// tractor, the tractor's own wheat stack, bursts for every upgrade, the showcase crown and fence, the
/// worker effects by the worker house and a hidden showcase banner.
/// </summary>
internal static class CreativeTemplate
{
    private static readonly Material Gold = new("Showcase gold", Color.FromHex("#F3C53A"));
    /// <summary>
    /// StagedBody indexes this by level, so it needs at least as many paints as the loop in Build
    /// makes variants, which is three.
    /// </summary>
    private static readonly Material[] VariantPaint = { new("Staged tractor 0", Color.FromHex("#E8412E")), new("Staged tractor 1", Color.FromHex("#3B8FE0")), new("Staged tractor 2", Color.FromHex("#8E4FD8")) };

    /// <summary>
    /// A null member means the row was not found. Build passes nulls on to the handler unchanged.
    /// </summary>
    public sealed record Buttons(Button? AddWorker, Button? UpgradeSeed, Button? UpgradeWater);

    /// <summary>
    /// The real buttons a showcase presses: the first work field's worker-count row and the tractor
    /// panel's seeding and watering rows, found by the stat each row was given when the UI root bound it.
    /// </summary>
    public static Buttons ButtonsFrom(UIManager? ui)
    {
        if (ui is null) return new Buttons(null, null, null);
        // Takes the first row whose data has the wanted type. Rows without data are passed over by
        // the null check, and when nothing matches the whole chain yields null instead of
        // throwing.
        Button? Row(IEnumerable<UpgradeUIElement> rows, UpgradeType type) =>
            rows.FirstOrDefault(r => r.UpgradeData?.upgradeType == type)?.UpgradeButton.Button;
        // Just the first workers panel is searched. With no panels the empty array makes the
        // worker lookup give null, while the two tractor lookups still run.
        var workers = ui.WorkersPanels.Count > 0 ? ui.WorkersPanels[0].Rows : Array.Empty<UpgradeUIElement>();
        return new Buttons(
            Row(workers, UpgradeType.WorkerCount),
            Row(ui.TractorUpgradesPanel.Rows, UpgradeType.TractorSeedingRadius),
            Row(ui.TractorUpgradesPanel.Rows, UpgradeType.TractorWateringRadius));
    }

    /// <summary>The director (its console bindings on the same object) and the stage props that stand in the yard.</summary>
    public sealed record Built(CreativeHandler Handler, SceneObject Stage);

    /// <summary>
    /// The tractor must be fully built before this call: its vacuum transform, harvester, seed and
    /// water effect groups and a child named "Body" are all dereferenced here, and a missing one
    /// throws.
    /// </summary>
    public static Built Build(TractorController tractor, Buttons buttons)
    {
        var root = new SceneObject("CreativeHandler");
        var tractorObject = tractor.SceneObject;
        // Parented to the gameplay tractor at zero offset, so the staged variants move and turn
        // with it.
        var staged = Node("CreativeTractor", tractorObject, Vector3.Zero);
        var tractors = new SceneObject[3];
        var harvesters = new SceneObject[3];
        // The index serves as array slot, name suffix and size level at once, so slot 2 holds
        // "Tractor2" and "Harvester2", the largest pair. The console buttons rely on the same
        // numbering.
        for (var i = 0; i < 3; i++)
        {
            tractors[i] = StagedBody(staged, i);
            harvesters[i] = StagedHarvester(staged, i);
        }

        var vacuum = tractor.VacuumTransform;
        // A second stack for the showcase that accepts wheat alone. Its slot count is set on the
        // returned stack, from the shared upgrade table.
        var stack = CarriedStackTemplate.Build(tractorObject, new Vector3(0f, 1.3f, -0.9f), new List<ElementData> { GoodsKinds.Wheat }, GoodsKinds.Wheat.size);
        stack.capacity = UpgradeTables.CarriedStackSlots;
        var harvester = tractor.harvester.SceneObject;

        var stage = new SceneObject("CreativeStage");
        var showcase = Node("Showcase", stage, GameLayout.ShowcaseCorner);
        var fence = ShowcaseFence(showcase);
        var crown = Crown(showcase);
        var banner = Banner(showcase);
        banner.SetActive(false);

        var workers = Node("WorkerEffects", stage, GameLayout.WorkerHouse);
        // Bursts stand at x = -1.5, 0 and 1.5. ToArray matters: the query is lazy, so without it
        // the loop below would deactivate one set of objects and the handler would receive a newly
        // built second set.
        var effects = Enumerable.Range(0, 3).Select(i => Burst($"WorkerEffect{i}", workers, new Vector3(-1.5f + i * 1.5f, 0.2f, 0f), P.Hub.Color).SceneObject).ToArray();
        foreach (var effect in effects) effect.SetActive(false);
        var lastWorker = FarmerModel.Build("LastWorker");
        lastWorker.Transform.SetParent(workers.Transform, keepWorldPose: false);
        lastWorker.Transform.LocalPosition = new Vector3(0f, 0f, -1.2f);
        lastWorker.SetActive(false);

        // These hang on the real harvester, not on a staged one, so they follow the tool that is
        // in use during play.
        var water2 = Spray(harvester, "WaterLv2", 2);
        var water3 = Spray(harvester, "WaterLv3", 3);

        // The vacuum is handed over twice, as the sole entry of Vacuums and as Vacuum, so both
        // refer to the same transform and a change through one shows in the other.
        var handler = root.AddComponent(new CreativeHandler
        {
            Tractor = staged.Transform,
            TractorMain = tractorObject.Transform.Find("Body")!.SceneObject,
            TractorUpgradeEffect = new[] { Burst("TractorUpgrade", tractorObject, new Vector3(0f, 1.2f, 0f), P.Hub.Color) },
            CreativeElement = banner,
            UpgradeSeedButton = buttons.UpgradeSeed,
            UpgradeSeedParticles = new[] { Burst("SeedUpgrade", harvester, new Vector3(0f, 1f, 0f), P.Seed.Color) },
            SeedVFX = tractor.plantVFXGroup.Transform,
            UpgradeWaterButton = buttons.UpgradeWater,
            UpgradeWaterParticles = new[] { Burst("WaterUpgrade", harvester, new Vector3(0f, 1f, 0f), P.Water.Color) },
            WaterVFX = tractor.waterVFXGroup.Transform,
            Tractors = tractors,
            Harvesters = harvesters,
            Vacuums = new[] { vacuum },
            Crown = crown,
            Fence = fence,
            AddWorkerButton = buttons.AddWorker,
            WorkerEffect = effects,
            LastWorker = lastWorker,
            Vacuum = vacuum,
            VacuumLevelUpParticles = new[] { Burst("VacuumLevelUp", vacuum.SceneObject, Vector3.Zero, P.Straw.Color) },
            TractorStack = stack,
            WaterParticlesLv2 = water2,
            WaterParticlesLv3 = water3,
        });
        // Comes after the handler because the options object needs it. Sharing the root ties the
        // buttons to the handler's lifetime: destroying the root also unregisters them.
        root.AddComponent(new ConsoleOptionsBinding { options = new CreativeConsoleOptions(handler) });
        return new Built(handler, stage);
    }

    private static SceneObject StagedBody(SceneObject parent, int level)
    {
        var paint = VariantPaint[level];
        var body = Node($"Tractor{level}", parent, Vector3.Zero);
        // Levels differ by paint and by 0.1 of width: the hood is 0.95, 1.05 and 1.15 wide, the
        // roof 1.3, 1.4 and 1.5. The chassis stays the same.
        Box("Hood", body, new Vector3(0.95f + level * 0.1f, 0.62f, 1.35f), paint, new Vector3(0f, 0.98f, 0.72f));
        Box("Roof", body, new Vector3(1.3f + level * 0.1f, 0.1f, 1.25f), paint, new Vector3(0f, 2.5f, -0.45f));
        Box("Chassis", body, new Vector3(1.0f, 0.35f, 2.6f), P.TractorDark, new Vector3(0f, 0.55f, 0.1f));
        body.SetActive(false);
        return body;
    }

    private static SceneObject StagedHarvester(SceneObject parent, int level)
    {
        // Gives 2.2, 2.8 and 3.4 for levels 0 to 2. The reel takes 0.1 less, so it stays within
        // the ends of the hood.
        var width = 2.2f + level * 0.6f;
        var tool = Node($"Harvester{level}", parent, new Vector3(0f, 0f, -1.9f));
        Box("Hood", tool, new Vector3(width, 0.5f + level * 0.1f, 0.7f), P.ToolYellow, new Vector3(0f, 0.75f, 0.05f));
        Drum("Reel", tool, 0.3f + level * 0.05f, width - 0.1f, P.TractorDark, new Vector3(0f, 0.38f, -0.1f), 10);
        tool.SetActive(false);
        return tool;
    }

    private static Transform ShowcaseFence(SceneObject parent)
    {
        var fence = Node("Fence", parent, Vector3.Zero);
        for (var i = 0; i < 8; i++)
        {
            // Eight posts 45 degrees apart on a circle of radius 1.2; i = 2 lands at x = 0, z =
            // 1.2. The rail's radius of 1.25 reaches just past the post centres, so it touches
            // them all.
            var angle = i * MathF.PI / 4f;
            Box("Post", fence, new Vector3(0.14f, 0.7f, 0.14f), Gold, new Vector3(MathF.Cos(angle) * 1.2f, 0.35f, MathF.Sin(angle) * 1.2f));
        }
        Piece("Rail", fence, MeshPrimitives.Cylinder(1.25f, 0.08f, 16), Gold, new Vector3(0f, 0.6f, 0f));
        return fence.Transform;
    }

    private static Transform Crown(SceneObject parent)
    {
        // Parts are placed relative to this node, so scaling the returned transform resizes the
        // crown about its band's centre without lifting it off its spot.
        var crown = Node("Crown", parent, new Vector3(0f, 1.6f, 0f));
        Piece("Band", crown, MeshPrimitives.Cylinder(0.45f, 0.3f, 12), Gold, Vector3.Zero);
        for (var i = 0; i < 5; i++)
        {
            // Five points 72 degrees apart at radius 0.38, inside the band's 0.45, so they rise
            // from the band and not beside it.
            var angle = i * MathF.Tau / 5f;
            Piece("Point", crown, MeshPrimitives.Cone(0.12f, 0.35f, 6), Gold, new Vector3(MathF.Cos(angle) * 0.38f, 0.3f, MathF.Sin(angle) * 0.38f));
        }
        Piece("Gem", crown, MeshPrimitives.Sphere(0.1f, 6, 8), P.Roof, new Vector3(0f, 0.05f, 0.45f));
        return crown.Transform;
    }

    private static SceneObject Banner(SceneObject parent)
    {
        // The cloth is 3 wide to span the poles at x = -1.5 and 1.5. It is returned active; Build
        // does the hiding.
        var banner = Node("ShowcaseBanner", parent, new Vector3(0f, 0f, -2f));
        Box("PoleL", banner, new Vector3(0.12f, 3f, 0.12f), P.Wood, new Vector3(-1.5f, 1.5f, 0f));
        Box("PoleR", banner, new Vector3(0.12f, 3f, 0.12f), P.Wood, new Vector3(1.5f, 1.5f, 0f));
        Box("Cloth", banner, new Vector3(3f, 0.9f, 0.05f), P.Roof, new Vector3(0f, 2.5f, 0f));
        Box("Trim", banner, new Vector3(3f, 0.12f, 0.06f), Gold, new Vector3(0f, 2.0f, 0f));
        return banner;
    }

    /// <summary>A one-shot shower of sparks that plays when asked.</summary>
    private static ParticleEmitter Burst(string name, SceneObject parent, Vector3 position, Color color)
    {
        var o = Node(name, parent, position);
        return o.AddComponent<ParticleEmitter>(e =>
        {
            // With looping and play-on-enable both off, activating the object shows nothing by
            // itself; the emitter has to be told to play.
            e.Loop = false;
            e.PlayOnEnable = false;
            e.Duration = 0.3f;
            e.BurstCount = 24;
            e.LifetimeMin = 0.4f;
            e.LifetimeMax = 0.8f;
            e.SpeedMin = 2f;
            e.SpeedMax = 4f;
            e.SpreadAngle = 60f;
            e.Gravity = 5f;
            e.StartSize = 0.18f;
            e.EndSize = 0.05f;
            e.StartColor = color;
            e.EndColor = color.WithAlpha(0f);
            // Room for two full bursts of 24, so a second trigger while the first sparks are still
            // alive is not cut short.
            e.MaxParticles = 48;
        });
    }

    /// <summary>The extra sprinkler spray a watering showcase level adds; hidden until staged.</summary>
    private static SceneObject Spray(SceneObject harvester, string name, int level)
    {
        var effects = Node(name, harvester, Vector3.Zero);
        // Makes 2 * level + 1 jets centred on the tool, 0.45 apart: level 2 gives five from x =
        // -0.9 to 0.9, level 3 gives seven from -1.35 to 1.35. They share one parent so a single
        // SetActive switches the whole row.
        for (var i = -level; i <= level; i++)
            TractorTools.Spray("Water", effects, new Vector3(i * 0.45f, 0.38f, -0.45f), P.Water.Color, 0.17f, 30f, down: true);
        effects.SetActive(false);
        return effects;
    }
}
