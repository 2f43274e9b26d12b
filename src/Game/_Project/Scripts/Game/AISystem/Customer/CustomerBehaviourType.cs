namespace _Project.Scripts.Game.AISystem.Customer;

/// <summary>What a customer came for: a seat at a play table, or card packs from the shelves.</summary>
public enum CustomerBehaviourType
{
    UseTable = 0,
    BuyPack = 1,
}
