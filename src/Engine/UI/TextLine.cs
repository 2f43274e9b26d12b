namespace Fieldstand.Engine.UI;

/// <summary>One laid-out line of a label.</summary>
public sealed record TextLine(IReadOnlyList<PlacedRun> Runs, float Width);
