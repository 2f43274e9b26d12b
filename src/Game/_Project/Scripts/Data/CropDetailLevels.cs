namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// When a field draws its crops with lighter clumps: a cell whose crop looks smaller on screen than a level's
/// threshold drops to the next, lighter level. Sizes are shares of the view's height, so the choice holds
/// for any window size.
/// </summary>
public class CropDetailLevels
{
    /// <summary>
    /// Per level, nearest first, the smallest on-screen size (a cell's width over the view's height) still
    /// drawn at that level; a cell smaller than the last is drawn at the level after it. Falling values.
    /// </summary>
    public float[] minScreenSizes = [];

    public int LevelCount => minScreenSizes.Length + 1;

    /// <summary>The level of a cell that looks <paramref name="screenSize"/> of the view's height across.</summary>
    public int LevelFor(float screenSize)
    {
        for (var level = 0; level < minScreenSizes.Length; level++)
            if (screenSize >= minScreenSizes[level]) return level;
        return minScreenSizes.Length;
    }

    /// <summary>
    /// The share of the view's height that a thing of <paramref name="size"/> takes at <paramref name="depth"/>
    /// in front of a camera whose projection scales heights by <paramref name="projectionScale"/> (the
    /// cotangent of half the vertical field of view). At or behind the eye it counts as filling the view.
    /// </summary>
    public static float ScreenSize(float size, float depth, float projectionScale) =>
        depth <= 1e-4f ? float.PositiveInfinity : size * projectionScale / (2f * depth);
}
