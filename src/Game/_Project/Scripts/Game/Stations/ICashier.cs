namespace _Project.Scripts.Game.Stations;

/// <summary>Marks a cashier: the cash register serves only while one stands in its cashier area.</summary>
public interface ICashier
{
    void StartOrder();
    void StopOrder();
}
