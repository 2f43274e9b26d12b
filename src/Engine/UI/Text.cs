namespace Fieldstand.Engine.UI;

/// <summary>
/// A label. <see cref="Value"/> may carry colour and bold tags (<see cref="RichText"/>); callers
/// format numbers with the invariant culture. Sizes are in the rectangle's units. With
/// <see cref="AutoFit"/> the drawn size shrinks from <see cref="FontSize"/> toward
/// <see cref="MinFontSize"/> until the text fits its rectangle. Labels do not catch taps unless
/// <see cref="Graphic.RaycastTarget"/> is switched on, so a label on a button leaves the tap to it.
/// </summary>
public sealed class Text : Graphic
{
    private string? _parsedFor;
    private Rendering.Color _parsedColor;
    private bool _parsedBold;
    private bool _parsedRich;
    private List<TextRun> _runs = new();
    private TextBlock? _laidOut;
    private LayoutInputs _laidOutFor;

    public Text() { RaycastTarget = false; }

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1.15f;
    public bool AutoFit { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>The text as coloured runs in a base colour (normally <see cref="Graphic.DrawColor"/>).</summary>
    public IReadOnlyList<TextRun> RunsIn(Rendering.Color baseColor)
    {
        if (_parsedFor == Value && _parsedColor.Equals(baseColor) && _parsedBold == Bold && _parsedRich == RichText) return _runs;
        _runs = RichText ? global::Fieldstand.Engine.UI.RichText.Parse(Value, baseColor, Bold) : new List<TextRun> { new(Value, baseColor, Bold) };
        _parsedFor = Value;
        _parsedColor = baseColor;
        _parsedBold = Bold;
        _parsedRich = RichText;
        return _runs;
    }

    /// <summary>
    /// Lays the label out for a box, at <paramref name="unitScale"/> drawing units per rectangle unit. A label is
    /// drawn every frame but rarely changes, and measuring its words (several sizes over when it auto-fits) costs
    /// far more than drawing them, so the last block is kept and given again while nothing that shapes it changed.
    /// </summary>
    public TextBlock Layout(Rendering.Color baseColor, float boxWidth, float boxHeight, float unitScale, TextMeasure measure)
    {
        var runs = RunsIn(baseColor);
        var size = FontSize * unitScale;
        var minSize = MathF.Min(MinFontSize * unitScale, size);
        var inputs = new LayoutInputs(runs, size, AutoFit ? minSize : 0f, boxWidth, AutoFit ? boxHeight : 0f, Wrap, LineSpacing, AutoFit, measure);
        if (_laidOut is { } kept && _laidOutFor.Equals(inputs)) return kept;
        _laidOut = AutoFit
            ? TextLayout.Fit(runs, size, minSize, boxWidth, boxHeight, Wrap, LineSpacing, measure)
            : TextLayout.Build(runs, size, boxWidth, Wrap, LineSpacing, measure);
        _laidOutFor = inputs;
        return _laidOut;
    }

    // Everything a block depends on; the runs by reference, since they are parsed again whenever the text,
    // colour or style changes. The box height only matters when the size is fitted to it.
    private readonly record struct LayoutInputs(
        IReadOnlyList<TextRun> Runs, float Size, float MinSize, float BoxWidth, float BoxHeight, bool Wrap, float LineSpacing,
        bool AutoFit, TextMeasure Measure);
}
