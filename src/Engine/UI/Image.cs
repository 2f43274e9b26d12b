using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally showing a sprite, optionally filled only in part.
/// <see cref="FillAmount"/> keeps exactly what was set (1.2 reads back as 1.2); only drawing
/// clamps it to 0..1. Without a sprite the image is a solid shape with optional rounded corners.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>For radial fills: sweep clockwise as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner radius of a solid image in the rectangle's units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The fill as drawn.</summary>
    public float DrawnFillAmount => FillMethod == FillMethod.None ? 1f : Math.Clamp(FillAmount, 0f, 1f);

    /// <summary>
    /// The shown part of the rectangle in normalised coordinates (0..1, y up) for the whole image
    /// and linear fills; a radial fill shows the whole box and is cut by <see cref="RadialSweep"/>.
    /// </summary>
    public Rect FilledPart
    {
        get
        {
            var f = DrawnFillAmount;
            return FillMethod switch
            {
                FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f),
                FillMethod.Vertical => FillOrigin == FillOrigin.Top ? new Rect(0f, 1f - f, 1f, f) : new Rect(0f, 0f, 1f, f),
                _ => new Rect(0f, 0f, 1f, 1f),
            };
        }
    }

    /// <summary>
    /// For a radial fill: the start angle and the signed sweep in degrees, counter-clockwise from
    /// the local +x axis (y up), so a clockwise fill has a negative sweep.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialSweep
    {
        get
        {
            var start = FillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
            var sweep = 360f * DrawnFillAmount;
            return (start, FillClockwise ? -sweep : sweep);
        }
    }
}
