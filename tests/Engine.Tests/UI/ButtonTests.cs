/*
 * Checks which calls a button makes when it is tapped, and how its colour shows its state.
 * NewButton puts a button on the canvas with two authored calls that write to a shared list, and
 * Tap sends a press and a release through the pointer helper. Tests then change listeners,
 * interactability or the enabled flag and compare the list or the drawn colour.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class ButtonTests : UiTestBase
{
    private readonly List<string> _calls = new();

    private Button NewButton()
    {
        var image = Panel("button", CanvasObject.Transform, new Vector2(300, 120));
        image.Color = new Color(0.2f, 0.8f, 0.3f);
        var button = image.SceneObject.AddComponent<Button>();
        // One authored call carries an argument and one does not, so both forms are covered. They
        // are kept apart from listeners added in code.
        button.OnClick.Authored.Add(s => _calls.Add("authored " + s), "a").Add(() => _calls.Add("authored plain"));
        return button;
    }

    /// <summary>
    /// A click needs both halves at a point on the button: a press and then a release.
    /// </summary>
    private void Tap() { Pointer(270, 480, held: true); Pointer(270, 480, held: false); }

    [Fact]
    public void RemovingCodeListenersKeepsTheAuthoredCalls()
    {
        var button = NewButton();
        Action first = () => _calls.Add("code 1");
        Action second = () => _calls.Add("code 2");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(second);

        button.OnClick.RemoveListener(first);
        Tap();
        Assert.Equal(new[] { "authored a", "authored plain", "code 2" }, _calls);

        _calls.Clear();
        // Clears only what code added. The authored calls survive, and they run before code
        // listeners, as the order in the lists shows.
        button.OnClick.RemoveAllListeners();
        Tap();
        Assert.Equal(new[] { "authored a", "authored plain" }, _calls);
    }

    [Theory]
    [InlineData("flag")]
    [InlineData("group")]
    public void NonInteractableButtonsSwallowTapsButInvokeFromCodeStillRuns(string how)
    {
        var button = NewButton();
        var below = Panel("below", CanvasObject.Transform, new Vector2(600, 600));
        // Moved to the front of the sibling order so that it is drawn behind the button and lies
        // under the tap point.
        below.SceneObject.Transform.SetAsFirstSibling();
        if (how == "flag") button.Interactable = false;
        else button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        Tap();
        Assert.Empty(_calls);
        // The raycast still finds the button's own graphic, so the tap stops there and does not
        // reach the panel below.
        Assert.Same(button.TargetGraphic, Ui.Raycast(new Vector2(270, 480)));

        // Invoking the event directly does not go through the pointer, so the interactable state
        // has no say.
        button.OnClick.Invoke();
        Assert.Equal(new[] { "authored a", "authored plain" }, _calls);
    }

    [Fact]
    public void ADisabledButtonComponentIgnoresTapsAndKeepsItsColour()
    {
        var button = NewButton();
        button.Enabled = false;
        Tap();
        Assert.Empty(_calls);
        // A disabled component differs from a non-interactable one: the colour stays as authored,
        // with no grey.
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f), button.TargetGraphic!.DrawColor);
    }

    [Fact]
    public void PressingTintsAndNonInteractableGreys()
    {
        var button = NewButton();
        var image = (Image)button.TargetGraphic!;

        Pointer(270, 480, held: true);
        Assert.True(button.IsPressed);
        var pressed = image.DrawColor;
        // Bounds rather than an exact tint: green must be darker than its normal 0.8 but still
        // above 0.5.
        Assert.True(pressed.G < 0.8f && pressed.G > 0.5f, $"pressed colour {pressed}");

        Pointer(270, 480, held: false);
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f), image.DrawColor);

        button.Interactable = false;
        var grey = image.DrawColor;
        // Grey means that red, green and blue are nearly equal, whatever the brightness.
        Assert.True(Near(grey.R, grey.G) && Near(grey.G, grey.B), $"greyed colour {grey}");
    }

    [Fact]
    public void AReleaseOffTheButtonIsNoClick()
    {
        NewButton();
        Pointer(270, 480, held: true);
        // Released far from the press, off the button, so the press alone must not count as a
        // click.
        Pointer(10, 10, held: false);
        Assert.Empty(_calls);
    }
}
