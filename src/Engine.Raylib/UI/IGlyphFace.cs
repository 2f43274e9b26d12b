using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>A loaded face as label drawing needs it: the texture its glyphs are in and each glyph's metrics.</summary>
internal interface IGlyphFace
{
    Texture2D Texture { get; }

    /// <summary>The pixel size the face was made at.</summary>
    int BaseSize { get; }

    /// <summary>Clear pixels kept around every glyph in the texture.</summary>
    int Padding { get; }

    GlyphMetrics Glyph(int codepoint);
}
