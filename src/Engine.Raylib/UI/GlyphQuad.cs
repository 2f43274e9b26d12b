using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>One letter of a label as drawn: a rectangle of a face's texture stretched over a rectangle of the window.</summary>
internal readonly record struct GlyphQuad(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint);
