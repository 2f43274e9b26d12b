/*
 * Assembles the farm and everything that moves in it, collecting the root objects for the caller.
 * Fields come first, because the tractor needs their crop manager and each gate is paired with a
 * grid. The farmer and tractor follow, since the gates, cameras and movement controller all take
 * references to them.
 */
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// Walking and driving in "GamePlay": the fenced farm with its fields and gates, the farmer, the
/// tractor, the refill station, the cameras and the movement controller, wired together.
/// </summary>
internal static class DriveSite
{
    public sealed record Built(PlayerController Player, TractorController Tractor, IReadOnlyList<SceneObject> Roots, FarmFields.Built Fields);

    public static Built Build(GameContent content, World world)
    {
        var assets = content.Assets;
        var roots = new List<SceneObject>();
        roots.Add(FarmFenceTemplate.Build());

        var fields = FarmFields.Build(assets.GameData);
        roots.AddRange(fields.Roots);

        var player = PlayerTemplate.Build(assets.InputData, GameLayout.PlayerSpawn);
        // The tractor starts at the first field's spot, (-22, 0, 15), two metres north of its gate
        // at z = 13.
        var firstField = GameLayout.Fields[0];
        var tractor = TractorTemplate.Build(assets.InputData, assets.GameData, fields.Manager, firstField.TractorStart);
        roots.Add(player.SceneObject);
        roots.Add(tractor.SceneObject);

        // One root holds the gates; ProgressSite later looks up "Gate " plus the field's name
        // beneath the roots and moves bought fields' gates under their grids.
        var gates = new SceneObject("FieldGates");
        // Index i must mean the same field in the layout, Grids and Configs; FarmFields fills its
        // grids in layout order.
        for (var i = 0; i < GameLayout.Fields.Length; i++)
        {
            var entrance = FieldGateTemplate.Build(GameLayout.Fields[i], player, tractor, gates);
            fields.Grids[i].SceneObject.AddComponent(new Field { fieldConfig = fields.Configs[i], fieldEntrance = entrance });
        }
        roots.Add(gates);

        var fieldManager = new SceneObject("FieldManager");
        var manager = fieldManager.AddComponent(new FieldManager { _harvestManager = fields.Manager });
        manager.fields.AddRange(fields.Grids);
        roots.Add(fieldManager);

        var refill = RefillAreaTemplate.Build();
        roots.Add(refill.SceneObject);
        roots.Add(CameraRigTemplate.Build(world, player.Transform, tractor.Transform, refill.Transform).SceneObject);

        var movement = new SceneObject("CharacterMovementController");
        movement.AddComponent(new CharacterMovementController { player = player, tractorController = tractor, inputData = assets.InputData });
        roots.Add(movement);
        return new Built(player, tractor, roots, fields);
    }
}
