using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.OrderSystem;

/// <summary>A list of orders with a uniform draw; kept for content that wants its own pool of orders.</summary>
public sealed class OrderDatabase : Component
{
    internal OrderData[] orders = [];

    public OrderData GetRandomOrder() => orders[Rand.Range(0, orders.Length)];
}
