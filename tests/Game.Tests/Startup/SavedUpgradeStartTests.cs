/*
 * Starts the game from a save with raised upgrade levels and checks the speeds, radii and
 * capacities that the player, tractor and harvester then use. Raise edits the shipped save tree,
 * the file is written, and only then does Boot run, so the levels travel the same way as in a real
 * start. Expected values come from UpgradeTables, indexed by the saved level. A second test checks
 * that the running scene shares the content's database object.
 */
using System.Text.Json.Nodes;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.UpgradeSystem.Data;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Startup;

/// <summary>A start from a save with bought upgrades: the player and the tractor use the levels the player paid for.</summary>
public sealed class SavedUpgradeStartTests : StartupTestBase
{
    /// <summary>
    /// A level is an index into the matching table: capacity level 3 expects PlayerCapacity[3].
    /// </summary>
    private static readonly (UpgradeType Type, int Level)[] PlayerLevels = [(UpgradeType.PlayerMoveSpeed, 2), (UpgradeType.PlayerCapacity, 3)];

    private static readonly (UpgradeType Type, int Level)[] TractorLevels =
    [
        (UpgradeType.TractorMoveSpeed, 3), (UpgradeType.TractorSeedingRadius, 2), (UpgradeType.TractorWateringRadius, 1),
        (UpgradeType.WaterCapacity, 2), (UpgradeType.SeedCapacity, 1),
    ];

    /// <summary>
    /// The save holds levels by position and without a type, so the position comes from the
    /// upgrade's place in the database list. That list must therefore be the one belonging to the
    /// key.
    /// </summary>
    private static void Raise(JsonObject tree, string key, UpgradeDatabase list, (UpgradeType Type, int Level)[] levels)
    {
        foreach (var (type, level) in levels)
            tree[key]![Array.FindIndex(list.upgrades, u => u.upgradeType == type)]!["level"] = level;
    }

    [Fact]
    public void Saved_upgrade_levels_reach_the_speeds_and_capacities_the_player_and_tractor_use()
    {
        var shipped = ShippedAssets.Create();
        var tree = JsonNode.Parse(JsonFieldSerializer.ToJson(shipped.GameData))!.AsObject();
        Raise(tree, "playerUpgradesSaveData", shipped.Database.playerUpgradeDatabase, PlayerLevels);
        Raise(tree, "tractorUpgradesSaveData", shipped.Database.tractorUpgradeDatabase, TractorLevels);
        // This has to happen before Boot, or the start would find no save with these levels.
        WriteSaveFile(tree.ToJsonString());

        Boot();
        RunUntilGameIsRunning();

        var player = World.FindFirst<PlayerController>()!;
        var tractor = World.FindFirst<TractorController>()!;
        var harvester = World.FindFirst<Harvester>()!;
        Assert.Equal(UpgradeTables.PlayerMoveSpeed[2].value, player.characterGraphics.MovementSettings.MoveSpeed);
        Assert.Equal((int)UpgradeTables.PlayerCapacity[3].value, player.StackController.Capacity);
        Assert.Equal(UpgradeTables.TractorMoveSpeed[3].value, tractor.characterGraphics.MovementSettings.MoveSpeed);
        Assert.Equal(UpgradeTables.TractorSeedingRadius[2].value, harvester.SeedingRadius);
        Assert.Equal((int)UpgradeTables.TractorWateringRadius[1].value, harvester.WateringRadius);
        Assert.Equal((int)UpgradeTables.WaterCapacity[2].value, harvester.WaterCapacity);
        Assert.Equal((int)UpgradeTables.SeedCapacity[1].value, harvester.SeedCapacity);
        // Each id must equal its position, since position is what links a saved level to its
        // upgrade.
        Assert.All(Content.Assets.Database.tractorUpgradeDatabase.upgrades, (u, i) => Assert.Equal(i, u.id));
    }

    [Fact]
    public void The_game_scope_holds_the_shared_tables_it_declares()
    {
        Boot();
        RunUntilGameIsRunning();
        // Same compares references, so an equal copy of the database would fail.
        Assert.Same(Content.Assets.Database, World.FindFirst<_Project.Scripts.GameplayState>()!.Database);
    }
}
