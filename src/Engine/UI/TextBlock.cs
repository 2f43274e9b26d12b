namespace Fieldstand.Engine.UI;

/// <summary>A label laid out at one font size: its lines, each <see cref="LineHeight"/> apart.</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, float FontSize, float LineHeight)
{
    public float Width => Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);
    public float Height => Lines.Count * LineHeight;
}
