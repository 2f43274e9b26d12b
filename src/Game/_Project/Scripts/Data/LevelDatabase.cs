namespace _Project.Scripts.Data;

/// <summary>The player-level table: how many stars each level needs.</summary>
[Serializable]
public struct LevelDatabase
{
    public int[] xpList;
}
