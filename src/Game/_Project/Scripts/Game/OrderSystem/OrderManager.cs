using _Project.Scripts.Game.OrderSystem.UI;
using _Project.Scripts.UI;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.OrderSystem;

/// <summary>
/// Draws ten orders at random (repeats allowed) when the game scene starts and hands them to the HUD's order
/// list. Orders are not saved: every start of the scene draws a new list.
/// </summary>
public sealed class OrderManager : Component
{
    public const int OrderCount = 10;

    internal OrderData[] orders = [];
    [Inject] private UIManager _uiManager = null!;
    private OrdersUIView _ordersUIView = null!;
    private readonly List<OrderData> _orders = new();

    public IReadOnlyList<OrderData> DrawnOrders => _orders;

    protected override void Start()
    {
        if (orders.Length == 0)
        {
            Log.Error("The order manager has no orders to draw from; the order list stays empty.");
            return;
        }
        GenerateRandomOrders();
        _ordersUIView = _uiManager.OrdersUIView;
        _ordersUIView.Initialize(_orders);
    }

    private void GenerateRandomOrders()
    {
        for (var i = 0; i < OrderCount; i++) _orders.Add(GetRandomOrder());
    }

    private OrderData GetRandomOrder() => orders[Rand.Range(0, orders.Length)];
}
