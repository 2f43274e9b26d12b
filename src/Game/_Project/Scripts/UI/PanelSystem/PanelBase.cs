using System.Numerics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI.PanelSystem;

/// <summary>
/// The base of every panel: shown or hidden at once when initialised, and animated in and out
/// (the popup grows or shrinks while the dark backdrop fades) when shown or hidden later.
/// </summary>
public abstract class PanelBase : Component, IPanel
{
    private const float ShownAlpha = 0.9f;
    private const float AnimationSeconds = 0.1f;

    internal Image? darkBg;
    internal Transform? popup;
    private bool _isEnabled;
    private Sequence? _sequence;

    /// <summary>True from a show until the next hide.</summary>
    public bool IsEnabled => _isEnabled;

    public virtual void Initialize(bool isEnabled)
    {
        _isEnabled = isEnabled;
        SceneObject.SetActive(isEnabled);
        SetState(false);
    }

    public virtual void ShowPanel()
    {
        StopRunningAnimation();
        _isEnabled = true;
        SceneObject.SetActive(true);
        SetState(true);
    }

    public virtual void HidePanel()
    {
        StopRunningAnimation();
        _isEnabled = false;
        SetState(true);
    }

    /// <summary>
    /// A hide still running when a show starts would otherwise finish later and switch the shown
    /// panel off (stepping out of an upgrade area and straight back in does exactly that). Killed
    /// without completing, so its deactivation never runs; the new animation starts from wherever
    /// the old one stopped.
    /// </summary>
    private void StopRunningAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void SetState(bool withEase)
    {
        var scale = _isEnabled ? Vector3.One : Vector3.Zero;
        var alpha = _isEnabled ? ShownAlpha : 0f;
        if (!withEase)
        {
            if (darkBg is not null) darkBg.Color = UiColor.WithAlpha(darkBg.Color, alpha);
            if (popup is not null) popup.LocalScale = scale;
            return;
        }

        _sequence = Tweens.Sequence();
        if (popup is not null) _sequence.Append(popup.DoScale(scale, AnimationSeconds));
        if (darkBg is { } backdrop)
            _sequence.Join(Tweens.To(() => backdrop.Color.A, a => backdrop.Color = UiColor.WithAlpha(backdrop.Color, a), alpha, AnimationSeconds));
        if (!_isEnabled) _sequence.OnComplete(() => SceneObject.SetActive(false));
    }
}
