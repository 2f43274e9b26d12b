using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using _Project.Scripts.Utilities;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Injection;

namespace _Project.Scripts.Managers;

/// <summary>
/// The game scene's one entry point for crediting and spending currency on the shared game data. A credit can
/// save at once; spending waits for the next save point.
/// </summary>
public class EconomyManager : SceneSingleton<EconomyManager>
{
    // Filled by the game scope before this component's creation step runs.
    [Inject] private GameData? _gameData = null;

    // Held for the interface; none of the operations below need it.
    [Inject] private UIManager? _uiManager = null;

    public UIManager? UIManager => _uiManager;

    /// <summary>Credits <paramref name="amount"/>; with <paramref name="save"/> the whole save file is written now.</summary>
    public void AddCurrency(CurrencyType currencyType, int amount, bool save)
    {
        var data = RequireGameData();
        // The sound goes first, so the money count-up that the credit's signal starts follows it.
        if (currencyType is CurrencyType.Money or CurrencyType.Gem) AudioManager.Instance?.PlaySound(SoundType.CollectMoney);
        data.currencyData.Add(currencyType, amount);
        if (save) data.Save();
    }

    public bool TryGetCurrency(CurrencyType currencyType, int amount) => RequireGameData().currencyData.TryToSpend(currencyType, amount);

    public bool CanSpendCurrency(CurrencyType currencyType, int amount) => RequireGameData().currencyData.CanSpend(currencyType, amount);

    public int GetCurrency(CurrencyType itemType) => RequireGameData().currencyData.GetAmount(itemType);

    private GameData RequireGameData() =>
        _gameData ?? throw new InvalidOperationException("EconomyManager has no GameData; the game scope injects it.");
}
