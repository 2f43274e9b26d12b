using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI;

/// <summary>
/// An on/off switch: a filled track and a round knob that is the button itself. It keeps its own
/// state, slides between the two looks and tells its owner the new state after every click.
/// </summary>
public sealed class UIToggleButtonElement : Component
{
    private const float KnobOnX = 50f;
    private const float KnobOffX = -50f;
    private const float AnimationSeconds = 0.1f;

    internal Image fillImage = null!;
    internal Button circleButton = null!;

    private bool _isEnabled;
    private Sequence? _sequence;

    /// <summary>True while the switch is on.</summary>
    public bool IsOn => _isEnabled;

    /// <summary>
    /// Shows <paramref name="isEnabled"/> at once and reports each later click to
    /// <paramref name="onClick"/>. Every call adds one more click listener, so owners call it once.
    /// </summary>
    public void Initialize(bool isEnabled, Action<bool>? onClick)
    {
        _isEnabled = isEnabled;
        SetState(false);
        circleButton.OnClick.AddListener(() =>
        {
            _isEnabled = !_isEnabled;
            SetState(true);
            onClick?.Invoke(_isEnabled);
        });
    }

    private void SetState(bool withEase)
    {
        var fill = _isEnabled ? 1f : 0f;
        var knobX = _isEnabled ? KnobOnX : KnobOffX;
        var knob = circleButton.Transform;
        if (!withEase)
        {
            fillImage.FillAmount = fill;
            knob.SetLocalPositionX(knobX);
            return;
        }

        // An earlier slide still running is left alone: both end by the same time, the later one last.
        var track = fillImage;
        _sequence = Tweens.Sequence();
        _sequence.Append(Tweens.To(() => track.FillAmount, v => track.FillAmount = v, fill, AnimationSeconds));
        _sequence.Join(knob.DoLocalMoveX(knobX, AnimationSeconds));
    }
}
