namespace Fieldstand.Engine.UI;

/// <summary>Space kept clear inside a rectangle's edges.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public static RectPadding All(float value) => new(value, value, value, value);
}
