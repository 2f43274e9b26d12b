using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.OrderSystem.UI;

/// <summary>The HUD's order list: one button per order the order manager drew, in drawing order.</summary>
public sealed class OrdersUIView : Component
{
    internal Template<OrderUIElement> orderUIElementPrefab = null!;
    internal Transform panel = null!;

    private readonly List<OrderUIElement> _buttons = new();

    /// <summary>The buttons still standing (a paid order's button is gone).</summary>
    public IEnumerable<OrderUIElement> Buttons => _buttons.Where(b => b.Alive());

    public void Initialize(List<OrderData> orders)
    {
        // The list lives on the UI root, which outlives the game scene: a scene opened again draws a fresh
        // list, and the buttons of the last one must not stay beside it.
        foreach (var old in Buttons) SceneObject.Destroy(old.SceneObject);
        _buttons.Clear();
        foreach (var order in orders) CreateOrderButton(order);
    }

    private void CreateOrderButton(OrderData orderData)
    {
        var element = orderUIElementPrefab.Instantiate(parent: panel);
        element.Initialize(orderData);
        _buttons.Add(element);
    }
}
