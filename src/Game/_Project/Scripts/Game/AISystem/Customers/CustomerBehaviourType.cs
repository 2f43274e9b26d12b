namespace _Project.Scripts.Game.AISystem.Customers;

/// <summary>What a customer comes to the shop for.</summary>
public enum CustomerBehaviourType
{
    UseTable = 0,
    BuyPack = 1,
}
