namespace Fieldstand.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over its duration. A tween that sets none uses
/// <see cref="TweenSettings.DefaultEase"/>. "In" curves start slow, "Out" curves end slow,
/// "Back" curves overshoot, "Bounce" and "Elastic" settle with rebounds.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InElastic, OutElastic, InOutElastic,
}
