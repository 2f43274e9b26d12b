using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.UI;

/// <summary>A run of one line, <see cref="X"/> from the line's left edge.</summary>
public readonly record struct PlacedRun(string Text, Color Color, bool Bold, float X);
