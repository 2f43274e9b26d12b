namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>One level of an upgrade: the stat's value there and the price of the level after it.</summary>
[Serializable]
public struct UpgradeLevel
{
    public int price;
    public float value;

    public UpgradeLevel(int price, float value)
    {
        this.price = price;
        this.value = value;
    }
}
