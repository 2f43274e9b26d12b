namespace Fieldstand.Engine.Rendering;

/// <summary>The curve of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump at once.</summary>
    Cut,
    Linear,
    /// <summary>Slow start, slow end.</summary>
    EaseInOut,
}
