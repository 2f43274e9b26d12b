namespace Fieldstand.Engine.Tweening;

/// <summary>Facility-wide tween choices, kept in one place.</summary>
public static class TweenSettings
{
    /// <summary>
    /// The ease of every tween that does not set one: a quick start that slows into its end value.
    /// Sequences are the exception: their own clock runs linearly unless given an ease, so that
    /// the children they hold keep the timing they were appended with.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;
}
