/*
 * Looks a colour name up in a fixed table of packed RGB values and scales its bytes into an opaque
 * colour.
 */
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.UI;

/// <summary>The colour names a label's colour tag understands (as common rich-text markup spells them).</summary>
public static class NamedColors
{
    /// <summary>
    /// Packed as 0xRRGGBB; keys match in any letter case, and repeating one here would overwrite it
    /// without an error.
    /// </summary>
    private static readonly Dictionary<string, uint> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000, ["white"] = 0xFFFFFF, ["red"] = 0xFF0000, ["green"] = 0x008000,
        ["lime"] = 0x00FF00, ["blue"] = 0x0000FF, ["yellow"] = 0xFFFF00, ["cyan"] = 0x00FFFF,
        ["aqua"] = 0x00FFFF, ["magenta"] = 0xFF00FF, ["fuchsia"] = 0xFF00FF, ["orange"] = 0xFFA500,
        ["purple"] = 0x800080, ["brown"] = 0xA52A2A, ["grey"] = 0x808080, ["gray"] = 0x808080,
        ["silver"] = 0xC0C0C0, ["navy"] = 0x000080, ["teal"] = 0x008080, ["olive"] = 0x808000,
        ["maroon"] = 0x800000, ["lightblue"] = 0xADD8E6, ["darkblue"] = 0x0000A0,
    };

    public static bool TryGet(string name, out Color color)
    {
        // An unknown name still yields white, so only the return value tells it from "white".
        color = UiColor.White;
        if (!ByName.TryGetValue(name, out var rgb)) return false;
        // Orange, 0xFFA500, splits into 255, 165 and 0, giving about (1, 0.647, 0).
        color = new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        return true;
    }
}
