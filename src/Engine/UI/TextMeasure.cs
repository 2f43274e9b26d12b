namespace Fieldstand.Engine.UI;

/// <summary>The width of a piece of text at a font size, in the same units as the size (the drawing side knows the font).</summary>
public delegate float TextMeasure(string text, bool bold, float fontSize);
