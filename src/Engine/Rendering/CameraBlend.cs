namespace Fieldstand.Engine.Rendering;

/// <summary>How the view moves to a newly live virtual camera: a curve and a length in seconds.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Duration)
{
    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);

    public bool IsCut => Style == CameraBlendStyle.Cut || Duration <= 0f;

    /// <summary>Blend weight of the new camera at a fraction 0..1 of the blend's time.</summary>
    public float Weight(float fraction)
    {
        var t = fraction < 0f ? 0f : fraction > 1f ? 1f : fraction;
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            _ => t * t * (3f - 2f * t),
        };
    }
}
