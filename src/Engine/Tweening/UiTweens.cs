using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// Tweens of UI elements: a rectangle's size and anchored position, an image's fill, a graphic's
/// colour or alpha, a canvas group's alpha. Each targets the component it changes, so
/// <c>Tweens.Kill(image)</c> or <c>Tweens.IsTweening(rect)</c> see them. Fades touch only the
/// alpha, leaving the colour to other tweens or code.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> DoSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Make(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, endValue, duration, TweenLerps.Vector2);

    public static Tweener<Vector2> DoAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Make(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration, TweenLerps.Vector2);

    /// <summary>Fills towards <paramref name="endValue"/>; the amount is stored unclamped, as when set by hand.</summary>
    public static Tweener<float> DoFillAmount(this Image image, float endValue, float duration) =>
        Make(image, () => image.FillAmount, v => image.FillAmount = v, endValue, duration, TweenLerps.Float);

    public static Tweener<Color> DoColor(this Graphic graphic, Color endValue, float duration) =>
        Make(graphic, () => graphic.Color, c => graphic.Color = c, endValue, duration, TweenLerps.Color);

    /// <summary>Changes only the alpha of the graphic's colour.</summary>
    public static Tweener<float> DoFade(this Graphic graphic, float endAlpha, float duration) =>
        Make(graphic, () => graphic.Color.A, a => graphic.Color = UiColor.WithAlpha(graphic.Color, a), endAlpha, duration, TweenLerps.Float);

    public static Tweener<float> DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        Make(group, () => group.Alpha, a => group.Alpha = a, endAlpha, duration, TweenLerps.Float);

    private static Tweener<T> Make<T>(Component target, Func<T> getter, Action<T> setter, T end, float duration, TweenLerp<T> lerp)
    {
        ArgumentNullException.ThrowIfNull(target);
        var manager = TweenManager.For(target.SceneObject?.World ?? World.Current);
        return manager.Add(new Tweener<T>(getter, setter, end, duration, lerp)).SetTarget(target);
    }
}
