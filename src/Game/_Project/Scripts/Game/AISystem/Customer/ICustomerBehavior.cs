namespace _Project.Scripts.Game.AISystem.Customer;

/// <summary>An older shape of a customer's behaviour; the two state machines took its place and nothing uses it.</summary>
public interface ICustomerBehavior
{
    void Initialize(CustomerAI customerAI);
    void UpdateBehavior();
    void OnDestroyBehavior();
}
