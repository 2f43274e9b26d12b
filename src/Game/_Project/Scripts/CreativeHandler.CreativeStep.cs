/// <summary>The staging steps of a showcase; kept as names for whoever scripts one.</summary>
public partial class CreativeHandler
{
    public enum CreativeStep
    {
        SmallSeed = 0,
        MidSeed = 1,
        MaxSeed = 2,
        SmallWater = 3,
        MidWater = 4,
        MaxWater = 5,
        SmallHarvest = 6,
        MidHarvest = 7,
        MaxHarvest = 8,
    }
}
