using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Template.TabBarSystem.Scripts;

/// <summary>
/// The looks of a tab bar's buttons (its own children): the tapped tab grows 50 units taller, takes
/// the selected sprite and stops taking taps, its icon shrinks 50 units each way and lifts 25; the
/// others go back to their stored sizes. Every change is a 0.3 s tween.
/// </summary>
public class ButtonManager : Component
{
    private const float Duration = 0.3f;
    private const float Grow = 50f;
    private const float Lift = 25f;

    private readonly List<SceneObject> _buttons = new();
    private readonly Dictionary<SceneObject, Vector2> _defaultButtonSizes = new();
    private readonly Dictionary<SceneObject, Vector2> _defaultImageSizes = new();
    private Sprite? _selectedSprite;
    private Sprite? _defaultSprite;

    public IReadOnlyList<SceneObject> Buttons => _buttons;

    public void Initialize(Sprite? selectedSprite, Sprite? defaultSprite)
    {
        _selectedSprite = selectedSprite;
        _defaultSprite = defaultSprite;
    }

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            var button = child.SceneObject;
            _buttons.Add(button);
            _defaultButtonSizes[button] = RectTransform.For(button).SizeDelta;
            foreach (var icon in child.Children)
                if (icon.SceneObject.GetComponent<Image>() is not null) _defaultImageSizes[button] = RectTransform.For(icon.SceneObject).SizeDelta;
        }
    }

    protected override void Start() => ButtonClicked();

    private void ButtonClicked()
    {
        foreach (var button in _buttons)
        {
            var clicked = button;
            clicked.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                ResetButtons();
                ButtonScale(clicked);
                if (clicked.GetComponent<Image>() is { } image) image.Sprite = _selectedSprite;
            });
        }
    }

    private void ResetButtons()
    {
        foreach (var button in _buttons)
        {
            if (_defaultButtonSizes.TryGetValue(button, out var size))
            {
                RectTransform.For(button).DoSizeDelta(size, Duration);
                if (button.GetComponent<Image>() is { } image) image.Sprite = _defaultSprite;
                if (button.GetComponent<Button>() is { } component) component.Enabled = true;
            }

            foreach (var icon in Icons(button))
            {
                if (_defaultImageSizes.TryGetValue(button, out var iconSize)) icon.DoSizeDelta(iconSize, Duration);
                icon.DoAnchorPos(Vector2.Zero, Duration);
            }
        }
    }

    // The selection's targets come from the stored sizes, never from a size caught mid-tween, so
    // tapping tabs quickly cannot make the selected one grow past its stored size + 50.
    private void ButtonScale(SceneObject button)
    {
        var rect = RectTransform.For(button);
        var size = _defaultButtonSizes.TryGetValue(button, out var stored) ? stored : rect.SizeDelta;
        Tweens.Kill(rect);
        rect.DoSizeDelta(new Vector2(size.X, size.Y + Grow), Duration);
        if (button.GetComponent<Button>() is { } component) component.Enabled = false;
        ImageProcess(button);
    }

    private void ImageProcess(SceneObject button)
    {
        foreach (var icon in Icons(button))
        {
            var size = _defaultImageSizes.TryGetValue(button, out var stored) ? stored : icon.SizeDelta;
            Tweens.Kill(icon);
            icon.DoSizeDelta(new Vector2(size.X - Grow, size.Y - Grow), Duration);
            icon.DoAnchorPos(new Vector2(0f, Lift), Duration);
        }
    }

    private static IEnumerable<RectTransform> Icons(SceneObject button)
    {
        foreach (var child in button.Transform.Children)
            if (child.SceneObject.GetComponent<Image>() is not null) yield return RectTransform.For(child.SceneObject);
    }
}
