using System.Globalization;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>
/// A row's buy button: shows the next price or "MAX" and is clickable only while the money covers the price
/// and the stat is below its top. It follows the money while it is enabled, that is while its panel is shown.
/// </summary>
public sealed class UpgradeButton : Component
{
    public const string MaxText = "MAX";

    internal Button button = null!;
    internal Text priceText = null!;

    private GameData? _gameData;
    private float _price;
    private bool _isMax;

    /// <summary>The clickable button, for tests and layout.</summary>
    public Button Button => button;

    /// <summary>The text on the button: the price or "MAX".</summary>
    public string PriceText => priceText.Value;

    /// <summary>Wires the click to <paramref name="onClick"/>; call it once, every call adds a listener.</summary>
    public void Initialize(Action? onClick)
    {
        _gameData = StaticHelper.Instance?.GameData;
        button.OnClick.AddListener(() => onClick?.Invoke());
    }

    public void SetPriceText(float price, bool isMax)
    {
        _price = price;
        _isMax = isMax;
        priceText.Value = isMax ? MaxText : price.ToString(CultureInfo.InvariantCulture);
        UpdateButtonInteractable();
    }

    protected override void OnEnable() => Events.OnCurrencyUpdated += OnMoneyUpdated;

    protected override void OnDisable() => Events.OnCurrencyUpdated -= OnMoneyUpdated;

    private bool CanBuy() => _gameData?.currencyData.CanSpend(CurrencyType.Money, (int)_price) ?? false;

    private void UpdateButtonInteractable() => button.Interactable = CanBuy() && !_isMax;

    private void OnMoneyUpdated(CurrencyType currencyType, int amount) => UpdateButtonInteractable();
}
