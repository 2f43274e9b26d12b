using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.Utilities;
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

    /// <summary>Credits <paramref name="amount"/>; with <paramref name="save"/> the whole save file is written now.</summary>
    public void AddCurrency(CurrencyType currencyType, int amount, bool save)
    {
        var data = RequireGameData();
        data.currencyData.Add(currencyType, amount);
        if (save) data.Save();
    }

    public bool TryGetCurrency(CurrencyType currencyType, int amount) => RequireGameData().currencyData.TryToSpend(currencyType, amount);

    public bool CanSpendCurrency(CurrencyType currencyType, int amount) => RequireGameData().currencyData.CanSpend(currencyType, amount);

    public int GetCurrency(CurrencyType itemType) => RequireGameData().currencyData.GetAmount(itemType);

    private GameData RequireGameData() =>
        _gameData ?? throw new InvalidOperationException("EconomyManager has no GameData; the game scope injects it.");
}
