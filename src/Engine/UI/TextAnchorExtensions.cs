namespace Fieldstand.Engine.UI;

/// <summary>The anchor's column and row as fractions: 0 left/bottom, 0.5 centre, 1 right/top.</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor anchor) => ((int)anchor % 3) * 0.5f;

    public static float Vertical(this TextAnchor anchor) => 1f - ((int)anchor / 3) * 0.5f;
}
