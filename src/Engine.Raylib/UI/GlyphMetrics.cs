using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>One glyph of a face: its pixels in the face's texture and how it sits on and moves along the line, in the face's own pixels.</summary>
internal readonly record struct GlyphMetrics(Rectangle Source, int OffsetX, int OffsetY, int AdvanceX);
