namespace Fieldstand.Engine.UI;

/// <summary>
/// Where a fill starts: a horizontal fill from the left or right edge (anything but
/// <see cref="Right"/> means left), a vertical one from the bottom or top (anything but
/// <see cref="Top"/> means bottom), a radial one from that side of the centre.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
