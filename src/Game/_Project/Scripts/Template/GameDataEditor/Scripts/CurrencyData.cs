using _Project.Scripts.Helpers;
using Fieldstand.Engine.Mathematics;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// The player's currencies. Every lookup takes the first entry of a type; a change to an existing entry
/// announces the new amount on <see cref="Events.OnCurrencyUpdated"/>. Nothing here saves.
/// </summary>
[Serializable]
public class CurrencyData
{
    public List<CurrencyEntry> currencyList = new();

    /// <summary>
    /// Adds to the entry of that type; a type seen for the first time gets an entry quietly. A negative amount is
    /// added as it is; a sum beyond what an amount can hold stays at the largest amount instead of wrapping round
    /// to a debt, which the next save would keep.
    /// </summary>
    public void Add(CurrencyType currencyType, int amount)
    {
        var entry = Find(currencyType);
        if (entry is null)
        {
            // Nobody shows a currency that had no entry yet, so there is nothing to tell.
            currencyList.Add(new CurrencyEntry(currencyType, amount));
            return;
        }
        entry.amount = MathX.AddSaturating(entry.amount, amount);
        Events.OnCurrencyUpdated?.Invoke(currencyType, entry.amount);
    }

    public bool TryToSpend(CurrencyType currencyType, int requestedAmount)
    {
        var entry = Find(currencyType);
        if (entry is null || entry.amount < requestedAmount) return false;
        entry.amount -= requestedAmount;
        Events.OnCurrencyUpdated?.Invoke(currencyType, entry.amount);
        return true;
    }

    public bool CanSpend(CurrencyType currencyType, int requestedAmount) =>
        Find(currencyType) is { } entry && entry.amount >= requestedAmount;

    public int GetAmount(CurrencyType currencyType) => Find(currencyType)?.amount ?? 0;

    private CurrencyEntry? Find(CurrencyType currencyType)
    {
        foreach (var entry in currencyList)
            if (entry is not null && entry.currencyType == currencyType) return entry;
        return null;
    }
}
