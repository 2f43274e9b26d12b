using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// The clerk who minds the till. Standing in the register's cashier area is all the register asks of a
/// cashier, so the contract's two calls need nothing from the clerk.
/// </summary>
public class ShopClerk : Component, ICashier
{
    public void StartOrder() { }
    public void StopOrder() { }
}
