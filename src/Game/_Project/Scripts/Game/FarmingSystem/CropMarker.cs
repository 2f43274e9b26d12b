namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The result markers the crop job leaves in the third float of a cell record, for the main thread to turn
/// into effects. They are saved with the cells, so a pending marker outlives a restart.
/// </summary>
public static class CropMarker
{
    public const float None = 0f;
    public const float Harvested = 2f;
    public const float WateredFromPlanted = 11f;
    public const float WateredFromGrowingLv1 = 12f;
    public const float WateredFromGrowingLv2 = 13f;
    public const float WateringLast = 20f;
    public const float Planted = 21f;

    public static bool IsWatering(float marker) => marker >= WateredFromPlanted && marker <= WateringLast;

    /// <summary>The state a watering marker's growth effect ends in; an unknown marker in the range means the first stage.</summary>
    public static CropState WateringResult(float marker) => marker switch
    {
        WateredFromGrowingLv1 => CropState.Growing_lv2,
        WateredFromGrowingLv2 => CropState.WaterReady,
        _ => CropState.Growing_lv1,
    };
}
