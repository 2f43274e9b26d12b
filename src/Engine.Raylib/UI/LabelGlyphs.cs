using System.Numerics;
using Fieldstand.Engine.UI;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// A label's letters as quads, kept while its laid-out block (which carries the text, colours and
/// size), its box and its alignment are the ones they were built for. Letters are placed as
/// raylib's text drawing places them (same advance, offsets and padding), but each quad is cut to
/// its glyph and one texel around it: the rest of the padding is clear, so it drew nothing and
/// only cost the renderer pixels.
/// </summary>
internal sealed class LabelGlyphs
{
    private readonly List<GlyphQuad> _quads = new();
    private TextBlock? _block;
    private Rectangle _box;
    private Vector2 _align;

    public IReadOnlyList<GlyphQuad> Quads => _quads;

    /// <summary>Brings the quads up to date; true when they had to be built again.</summary>
    public bool Refresh(TextBlock block, Rectangle box, Vector2 align, IGlyphFaces faces)
    {
        if (ReferenceEquals(block, _block) && box.SameAs(_box) && align == _align) return false;
        _block = block;
        _box = box;
        _align = align;
        _quads.Clear();
        var top = box.Y + (box.Height - block.Height) * (1f - align.Y);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            var x = box.X + (box.Width - line.Width) * align.X;
            var y = top + i * block.LineHeight + (block.LineHeight - block.FontSize) * 0.5f;
            foreach (var run in line.Runs)
            {
                var at = new Vector2(MathF.Round(x + run.X), MathF.Round(y));
                AddRun(run.Text, faces.Face(run.Bold, block.FontSize), block.FontSize, faces.Spacing(block.FontSize), at, RaylibColors.ToRaylib(run.Color));
            }
        }
        return true;
    }

    private void AddRun(string text, IGlyphFace face, float size, float spacing, Vector2 at, Color tint)
    {
        var scale = size / face.BaseSize;
        var pad = face.Padding;
        var trim = Math.Max(0, pad - 1);
        var offset = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            var glyph = face.Glyph(codepoint);
            var rec = glyph.Source;
            if (codepoint != ' ' && codepoint != '\t')
            {
                var gx = at.X + offset;
                var dest = new Rectangle(gx + glyph.OffsetX * scale - pad * scale, at.Y + glyph.OffsetY * scale - pad * scale,
                    (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                _quads.Add(new GlyphQuad(face.Texture, Inset(source, trim, 1f), Inset(dest, trim, scale), tint));
            }
            offset += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
        }
    }

    private static Rectangle Inset(Rectangle r, int texels, float scale) =>
        new(r.X + texels * scale, r.Y + texels * scale, r.Width - 2 * texels * scale, r.Height - 2 * texels * scale);
}
