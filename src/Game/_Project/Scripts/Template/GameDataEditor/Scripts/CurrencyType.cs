namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>The currencies a player can hold; stored as their integer values.</summary>
public enum CurrencyType
{
    Money = 0,
    Gem = 1,
    Wood = 2,
    Iron = 3,
}
