/*
 * Assembles the whole tractor under one root and returns its TractorController. Build makes the
 * mover, body and wheels first, because the tracks and dust are placed from the wheels, then the
 * driver, the tool rack, the effects and the labels. The controller comes last, since it is handed
 * references to nearly everything built before it.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using InputSystem;
using static Fieldstand.Game.Content.Art.Blocks;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The tractor: its mover and controller on the root, the model with four wheels, the seated driver, the
/// tool rack behind (seeder, sprinkler, vacuum) with their effects, tyre tracks, dust and the two tank labels.
/// </summary>
internal static class TractorTemplate
{
    public const float Radius = 1.0f;

    public static TractorController Build(InputDataSo inputData, GameData gameData, HarvestJobManager harvestManager, Vector3 position)
    {
        var root = new SceneObject("Tractor");
        root.Transform.Position = position;
        var mover = root.AddComponent<CharacterController>();
        mover.Radius = Radius;
        mover.Height = 2.4f;
        // Half of the 2.4 height, so the collision shape stands on the root's origin instead of
        // sinking into the ground.
        mover.Center = new Vector3(0f, 1.2f, 0f);

        TractorModel.BuildBody(root);
        var wheels = TractorModel.BuildWheels(root);

        var driver = FarmerModel.Build("Driver");
        driver.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The driver's origin goes 0.55 below the seat point, which itself is reused unshifted as
        // the DrivePoint.
        driver.Transform.LocalPosition = TractorModel.SeatPoint - new Vector3(0f, 0.55f, 0f);
        // The driver only sits in the seat while someone drives.
        driver.SetActive(false);
        var animator = driver.AddComponent<Animator>();
        animator.Controller = FarmerAnimator.Create(seated: true);
        var graphics = driver.AddComponent<CharacterGraphics>();
        graphics.characterAnimator = animator;
        graphics.movementSettings = MovementTuning.Tractor();

        var rack = Node("Harvester", root, new Vector3(0f, 0f, -1.9f));
        // Each tool builder also hands back its effect group, and the vacuum its drum; these go to
        // the controller, while the tools themselves go to the Harvester.
        var seeder = TractorTools.Seeder(rack, out var plantVfx);
        var sprinkler = TractorTools.Sprinkler(rack, out var waterVfx);
        var vacuum = TractorTools.Vacuum(rack, out var drum, out var harvestVfx);
        // The tools are told apart here only by position: 0 seeder, 1 sprinkler, 2 vacuum. Keep
        // that order when adding one.
        var harvester = rack.AddComponent(new Harvester
        {
            _GameData = gameData,
            harvestManager = harvestManager,
            equipments = new[] { seeder, sprinkler, vacuum },
        });

        var trails = Node("Trails", root, Vector3.Zero);
        // Only wheels 2 and 3 leave tracks, and the same two raise dust below, so both steps rely
        // on the order in which BuildWheels returns the wheels and on there being at least four.
        foreach (var wheel in new[] { wheels[2], wheels[3] })
        {
            var track = Node("Track " + wheel.SceneObject.Name, trails, Vector3.Zero);
            var line = track.AddComponent<LineRenderer>();
            line.Width = 0.34f;
            line.SharedMaterial = FarmPalette.Trail;
            track.AddComponent(new WheelTrail { wheel = wheel, line = line });
        }

        // Each puff keeps its wheel's X, sits at height 0.15 and lies 0.5 further back: a wheel at
        // Z -0.8 would get its dust at -1.3. ToArray runs the query once, so the emitters are
        // created here and only once.
        var dust = new[] { wheels[2], wheels[3] }.Select(w =>
        {
            var puff = TractorTools.Spray("Dust", root, w.LocalPosition with { Y = 0.15f, Z = w.LocalPosition.Z - 0.5f },
                Color.FromHex("#D8C3A0"), 0.22f, 14f, down: false);
            // The dust waits to be started instead of playing as soon as it is enabled, and the
            // negative gravity lets it drift upwards.
            puff.PlayOnEnable = false;
            puff.Gravity = -0.5f;
            return puff;
        }).ToArray();

        // Both labels use the same point, 3 above the root, so they would overlap if shown
        // together.
        var labels = Node("TankLabels", root, Vector3.Zero);
        var water = WorldLabel.Canvas("NeedWater", labels, root.Transform, new Vector3(0f, 3f, 0f), new Vector2(420f, 90f), 6);
        var seed = WorldLabel.Canvas("NeedSeed", labels, root.Transform, new Vector3(0f, 3f, 0f), new Vector2(420f, 90f), 6);

        // Two fields hold something other than their names suggest: trailRenderers gets the parent
        // node of both tracks, and _HarvestVFXElements gets the wheel dust, while the vacuum's own
        // effect is in harvestVFXGroup.
        return root.AddComponent(new TractorController
        {
            inputData = inputData,
            characterGraphics = graphics,
            characterController = mover,
            character = driver,
            harvester = harvester,
            trailRenderers = trails,
            plantVFXGroup = plantVfx,
            waterVFXGroup = waterVfx,
            harvestVFXGroup = harvestVfx,
            _VacuumRotationSpeed = MovementTuning.VacuumSpin,
            _HarvestVFXElements = dust,
            _NeedWaterText = WorldLabel.HiddenLabel("Label", water, "Need Water!", Rgb(0x2F9BE0)),
            _NeedSeedText = WorldLabel.HiddenLabel("Label", seed, "Need Seeds!", Rgb(0xC9762E)),
            IsRealisticMovement = MovementTuning.TractorSteersLikeACar,
            Wheels = wheels,
            DrivePoint = Node("DrivePoint", root, TractorModel.SeatPoint).Transform,
            VacuumTransform = drum,
        });
    }
}
