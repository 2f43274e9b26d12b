namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>One currency and how much of it the player holds.</summary>
[Serializable]
public class CurrencyEntry
{
    public CurrencyType currencyType;
    public int amount;

    public CurrencyEntry() { }

    public CurrencyEntry(CurrencyType type, int value)
    {
        currencyType = type;
        amount = value;
    }
}
