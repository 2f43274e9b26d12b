using _Project.Scripts.Game.UpgradeSystem.Data;

namespace _Project.Scripts.Data;

/// <summary>The shared tables: the player-level table and the upgrades of the player, the tractor and each worker slot.</summary>
public class Database
{
    public LevelDatabase levelDatabase;
    public UpgradeDatabase playerUpgradeDatabase = new();
    public UpgradeDatabase tractorUpgradeDatabase = new();
    public UpgradeDatabase[] workersUpgradeDatabase = [];
}
