/*
 * Checks that the order list fills itself from the configured orders, follows the player's money
 * and lets an order be paid. Each test spawns the scene with a starting balance, raises a button's
 * click event and steps the host before counting the remaining buttons. The level list passed to
 * Spawn plays no part in these checks.
 */
using _Project.Scripts.Game.OrderSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Tests.Progress;

public sealed class OrderListTests : HudProgressTestBase
{
    /// <summary>
    /// The name is derived from the amount, so an order of 60 shows as "Order 60".
    /// </summary>
    private static OrderData Order(int amount, CurrencyType type = CurrencyType.Money) =>
        new() { orderName = "Order " + amount, requiredAmount = amount, currencyType = type, icon = new Sprite("Icon", Textures.Solid(Color.White)) };

    [Fact]
    public void Ten_orders_are_drawn_from_a_single_entry_and_shown_in_drawing_order()
    {
        var only = Order(60);
        Spawn([3], money: 0, orders: only);
        Assert.Equal(10, OrderList.Buttons.Count());
        // Compared by reference: all ten buttons share the one order object, so drawing repeats
        // entries without copying them.
        Assert.All(OrderList.Buttons, b => Assert.Same(only, b.OrderData));
        Assert.All(OrderList.Buttons, b => Assert.Equal("Order 60", b.NameText));
    }

    [Fact]
    public void A_button_follows_the_money_and_paying_it_spends_removes_it_and_updates_the_others()
    {
        Spawn([3], money: 150, orders: Order(200));
        // The list keeps these button objects, so the check after the deposit reads the same
        // instances and proves that they update in place.
        var buttons = OrderList.Buttons.ToList();
        Assert.All(buttons, b => Assert.Equal(("150/200", false), (b.ButtonText, b.Button.Interactable)));

        // 150 + 50 reaches exactly 200, so a balance equal to the price is enough to pay.
        Data.currencyData.Add(CurrencyType.Money, 50);
        Assert.All(buttons, b => Assert.Equal(("200/200", true), (b.ButtonText, b.Button.Interactable)));

        // The event is raised directly rather than through a tap. The step that follows lets the
        // paid button leave the list.
        buttons[0].Button.OnClick.Invoke();
        Host.Step();
        Assert.Equal(0, Money);
        Assert.Equal(9, OrderList.Buttons.Count());
        Assert.All(OrderList.Buttons, b => Assert.Equal(("0/200", false), (b.ButtonText, b.Button.Interactable)));
    }

    [Fact]
    public void An_order_in_a_currency_the_player_has_none_of_shows_0_and_cannot_be_paid()
    {
        // The 1000 is all Money and there is no Gem entry, which must count as 0 rather than fail.
        Spawn([3], money: 1000, orders: Order(5, CurrencyType.Gem));
        var button = OrderList.Buttons.First();
        Assert.Equal(("0/5", false), (button.ButtonText, button.Button.Interactable));
        button.Button.OnClick.Invoke();
        Host.Step();
        Assert.Equal(10, OrderList.Buttons.Count());
    }

    [Fact]
    public void A_repeated_order_can_be_paid_twice_when_the_money_suffices()
    {
        Spawn([3], money: 120, orders: Order(60));
        OrderList.Buttons.First().Button.OnClick.Invoke();
        Host.Step();
        // The first button is looked up again because the one paid before is gone. The balance
        // goes 120, 60, 0 and the buttons 10, 9, 8.
        OrderList.Buttons.First().Button.OnClick.Invoke();
        Host.Step();
        Assert.Equal(0, Money);
        Assert.Equal(8, OrderList.Buttons.Count());
    }
}
