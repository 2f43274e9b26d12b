using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.UI;

/// <summary>The few colour operations the UI needs, and the named colours of rich text.</summary>
public static class UiColor
{
    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, alpha);

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour's brightness as a grey of the same alpha, scaled by <paramref name="brightness"/>.</summary>
    public static Color Greyed(Color c, float brightness)
    {
        var luma = (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) * brightness;
        return new Color(luma, luma, luma, c.A);
    }

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a colour name; false for anything else.</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = White;
        var s = text.Trim().Trim('"', '\'');
        if (s.StartsWith('#')) return TryParseHex(s.AsSpan(1), out color);
        return NamedColors.TryGet(s, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = White;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
