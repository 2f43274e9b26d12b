namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>Which save array of the game data holds a row's levels: the player's, the tractor's or one worker slot's.</summary>
public enum UIElementType
{
    PlayerUpgrade = 0,
    TractorUpgrade = 1,
    WorkersUpgrade1 = 2,
    WorkersUpgrade2 = 3,
    WorkersUpgrade3 = 4,
}
