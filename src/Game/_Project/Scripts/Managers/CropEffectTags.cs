using _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The pool tags of one product's crop effects, built once from its pool tag so that starting and ending an
/// effect never builds a string.
/// </summary>
public sealed class CropEffectTags
{
    public const string ModelSuffix = "_Prefab";
    public const string FlyingSuffix = "_VFX";
    public const string ConfettiTag = "Confetti_Wheat";

    private CropEffectTags(string poolTag)
    {
        Model = poolTag + ModelSuffix;
        Flying = poolTag + FlyingSuffix;
        GrowingLv1 = Model + GetTagExtension(CropState.Growing_lv1);
        GrowingLv2 = Model + GetTagExtension(CropState.Growing_lv2);
        Final = Model + GetTagExtension(CropState.WaterReady);
    }

    public string Model { get; }
    public string Flying { get; }
    public string GrowingLv1 { get; }
    public string GrowingLv2 { get; }
    public string Final { get; }

    /// <summary>The model tag of the effect that ends in <paramref name="state"/>.</summary>
    public string ModelFor(CropState state) => state switch
    {
        CropState.Planted => Model,
        CropState.Growing_lv1 => GrowingLv1,
        CropState.Growing_lv2 => GrowingLv2,
        CropState.WaterReady => Final,
        _ => Model + GetTagExtension(state),
    };

    public static string GetTagExtension(CropState _state) => _state switch
    {
        CropState.WaterReady => "_Final",
        CropState.Planted => "",
        _ => "_" + _state,
    };

    private static readonly Dictionary<string, CropEffectTags> Cache = new();

    public static CropEffectTags Of(string poolTag)
    {
        if (!Cache.TryGetValue(poolTag, out var tags)) Cache.Add(poolTag, tags = new CropEffectTags(poolTag));
        return tags;
    }
}
