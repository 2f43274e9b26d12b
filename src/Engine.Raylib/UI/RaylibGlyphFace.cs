using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>A raylib font as a glyph face; each codepoint's glyph is looked up once.</summary>
internal sealed unsafe class RaylibGlyphFace : IGlyphFace
{
    private readonly Font _font;
    private readonly Dictionary<int, GlyphMetrics> _glyphs = new();

    public RaylibGlyphFace(Font font) => _font = font;

    public Texture2D Texture => _font.Texture;
    public int BaseSize => _font.BaseSize;
    public int Padding => _font.GlyphPadding;

    public GlyphMetrics Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known)) return known;
        // raylib's own lookup, so a letter the face lacks falls back as it would in raylib's text drawing.
        var index = Raylib_cs.Raylib.GetGlyphIndex(_font, codepoint);
        var info = _font.Glyphs[index];
        var metrics = new GlyphMetrics(_font.Recs[index], info.OffsetX, info.OffsetY, info.AdvanceX);
        _glyphs[codepoint] = metrics;
        return metrics;
    }
}
