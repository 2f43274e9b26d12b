using Fieldstand.Engine.Rendering;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>
/// One upgradable stat: its level table and, at run time, its current level. Level L gives the value of entry
/// L and the price of the next purchase; the stat is at its top when L + 1 reaches the number of entries.
/// </summary>
public class UpgradeData
{
    /// <summary>Card art of the stat's row.</summary>
    public Sprite? background;
    /// <summary>Card art once unlocked; only companions use it.</summary>
    public Sprite? unlockedBackground;
    public Sprite? icon;
    public string info = "";
    public string lockedInfo = "";
    public UpgradeType upgradeType;
    public UpgradeLevel[] upgradeLevels = [];
    public int id;
    public int level;

    public int LastLevel => Math.Max(0, upgradeLevels.Length - 1);

    /// <summary>True when no further level can be bought from <paramref name="savedLevel"/>.</summary>
    public bool IsMaxLevel(int savedLevel) => savedLevel >= upgradeLevels.Length - 1; // no +1: a saved int.MaxValue must not wrap

    /// <summary>A saved level brought into the table's range, for records written against another table.</summary>
    public int ClampLevel(int savedLevel) => Math.Clamp(savedLevel, 0, LastLevel);

    /// <summary>The value at the current level; a level outside the table is pulled back into it first.</summary>
    public float GetCurrentValue()
    {
        level = ClampLevel(level);
        return upgradeLevels[level].value;
    }

    /// <summary>The price of the purchase after <paramref name="savedLevel"/>, read from the clamped level's entry.</summary>
    public int GetNextPrice(int savedLevel) => upgradeLevels[ClampLevel(savedLevel)].price;

    public UpgradeLevel GetUpgradeLevel(int index) => upgradeLevels[index];

    /// <summary>Called once the level has been raised; the stat's subclass tells its listeners.</summary>
    public virtual void Upgrade() { }
}
