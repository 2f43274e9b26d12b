namespace _Project.Scripts.Data;

/// <summary>The price of a shop item and the number of bills its sale drops (a fifth of the price).</summary>
public class ItemData
{
    public int price;
    public int moneyCount;

    /// <summary>Keeps the bill count in step with the price; run whenever the price is authored.</summary>
    public void OnValidate() => moneyCount = price / 5;
}
