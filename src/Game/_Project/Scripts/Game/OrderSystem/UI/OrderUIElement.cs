/*
 * Turns one order into a button whose state follows the player's currency. Initialize stores the
 * order and paints the button, each currency event repaints it, and a click asks the economy
 * manager for the amount, destroying the button only when that succeeds. Both handlers are
 * attached only while the component is enabled.
 */
using _Project.Scripts.Helpers;
using _Project.Scripts.Managers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Game.OrderSystem.UI;

/// <summary>
/// One order's button: its icon, name and "{0}/{1}" (owned / asked). It is clickable while the player can
/// pay; a click pays the order and removes the button. Paying gives nothing back.
/// </summary>
public sealed class OrderUIElement : Component
{
    internal Button button = null!;
    internal Image iconImage = null!;
    internal Text buttonText = null!;
    internal Text nameText = null!;

    private OrderData? _orderData;

    public Button Button => button;
    public string ButtonText => buttonText.Value;
    public string NameText => nameText.Value;
    public OrderData? OrderData => _orderData;

    public void Initialize(OrderData orderData)
    {
        _orderData = orderData;
        iconImage.Sprite = orderData.icon;
        nameText.Value = orderData.orderName;
        UpdateButtonState();
    }

    protected override void OnEnable()
    {
        Events.OnCurrencyUpdated += OnCurrencyUpdated;
        button.OnClick.AddListener(ProcessOrder);
    }

    protected override void OnDisable()
    {
        Events.OnCurrencyUpdated -= OnCurrencyUpdated;
        // Clears listeners added to this button by other code as well, not just ProcessOrder.
        button.OnClick.RemoveAllListeners();
    }

    private void UpdateButtonState()
    {
        // A currency event can arrive after enabling but before Initialize, when there is no order
        // to show yet.
        if (_orderData is null) return;
        var economy = EconomyManager.Instance;
        // Without an economy manager the button is locked and the owned amount reads 0. Owning 3
        // of 5 asked shows "3/5" on the label.
        button.Interactable = economy?.CanSpendCurrency(_orderData.currencyType, _orderData.requiredAmount) ?? false;
        buttonText.Value = string.Format("{0}/{1}", economy?.GetCurrency(_orderData.currencyType) ?? 0, _orderData.requiredAmount);
    }

    private void OnCurrencyUpdated(CurrencyType currencyType, int amount) => UpdateButtonState();

    private void ProcessOrder()
    {
        if (_orderData is null || EconomyManager.Instance is not { } economy) return;
        if (economy.TryGetCurrency(_orderData.currencyType, _orderData.requiredAmount)) SceneObject.Destroy(SceneObject);
    }
}
