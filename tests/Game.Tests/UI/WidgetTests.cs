/*
 * Checks two widgets without the rest of the HUD: the sliding on/off switch and the progress bar.
 * MakeSwitch builds a switch and a list of what it reported; tests then invoke OnClick directly,
 * with no pointer involved, and advance Host to let the slide run.
 */
using _Project.Scripts.UI;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Tests.UI;

public sealed class WidgetTests : GameTestBase
{
    /// <summary>
    /// The parts are wired and spawned before Initialize sets the state. Each callback value is
    /// appended to Reports; without a callback the switch gets null and the list stays empty.
    /// </summary>
    private (UIToggleButtonElement Toggle, List<bool> Reports) MakeSwitch(bool on, bool withCallback = true)
    {
        var root = new SceneObject("Switch");
        var fill = root.AddComponent<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        var knob = new SceneObject("Knob");
        knob.Transform.SetParent(root.Transform, false);
        var toggle = root.AddComponent(new UIToggleButtonElement { fillImage = fill, circleButton = knob.AddComponent<Button>() });
        root.Spawn();
        var reports = new List<bool>();
        toggle.Initialize(on, withCallback ? reports.Add : null);
        return (toggle, reports);
    }

    private static float KnobX(UIToggleButtonElement t) => t.circleButton.Transform.LocalPosition.X;

    [Theory]
    [InlineData(true, 1f, 50f)]
    [InlineData(false, 0f, -50f)]
    public void InitialiseShowsTheStateAtOnceWithoutReporting(bool on, float fill, float knobX)
    {
        var (toggle, reports) = MakeSwitch(on);
        // No frame has run since Initialize, so fill and knob must have been set directly rather
        // than by a slide.
        Assert.Equal(fill, toggle.fillImage.FillAmount);
        Assert.Equal(knobX, KnobX(toggle), 3);
        Assert.Empty(reports);
    }

    [Fact]
    public void ClicksSlideToTheNewStateOverATenthOfASecondAndReportIt()
    {
        var (toggle, reports) = MakeSwitch(false);
        toggle.circleButton.OnClick.Invoke();
        // The report arrives with the click, before any time has passed, not when the slide ends.
        Assert.Equal([true], reports);
        Host.RunSeconds(0.05f);
        Assert.InRange(toggle.fillImage.FillAmount, 0.01f, 0.99f);
        Host.RunSeconds(0.1f);
        Assert.Equal(1f, toggle.fillImage.FillAmount);
        Assert.Equal(50f, KnobX(toggle), 3);

        toggle.circleButton.OnClick.Invoke();
        Host.RunSeconds(0.15f);
        Assert.Equal([true, false], reports);
        Assert.Equal(-50f, KnobX(toggle), 3);
    }

    [Fact]
    public void ASecondClickMidSlideEndsAtTheLastClicksState()
    {
        var (toggle, reports) = MakeSwitch(false);
        toggle.circleButton.OnClick.Invoke();
        // The knob is about halfway when the second click turns it back. Both clicks are reported,
        // and after 0.3 s the first slide must not have pulled the switch back to on.
        Host.RunSeconds(0.05f);
        toggle.circleButton.OnClick.Invoke();
        Host.RunSeconds(0.3f);
        Assert.Equal([true, false], reports);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.fillImage.FillAmount);
        Assert.Equal(-50f, KnobX(toggle), 3);
    }

    [Fact]
    public void ASwitchWithoutACallbackStillFlips()
    {
        var (toggle, _) = MakeSwitch(true, withCallback: false);
        toggle.circleButton.OnClick.Invoke();
        Host.RunSeconds(0.2f);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.fillImage.FillAmount);
    }

    [Fact]
    public void TheProgressBarStartsEmptyWhenShownAndKeepsItsFillWhenHidden()
    {
        var o = new SceneObject("Bar");
        var bar = o.AddComponent(new FillableProgressImage { progressImage = o.AddComponent<Image>() });
        o.Spawn();
        // A value other than zero, so that the reset on showing can be seen.
        bar.SetProgress(0.7f);

        bar.SetActive(true);
        Assert.Equal(0f, bar.Progress);
        Assert.True(o.ActiveSelf);

        bar.SetProgress(1.5f);
        // Progress returns 1.5 as given; it is not limited to 1.
        Assert.Equal(1.5f, bar.Progress);
        bar.SetActive(false);
        Assert.False(o.ActiveSelf);
        // A hidden bar still accepts new progress.
        bar.SetProgress(0.4f);
        Assert.Equal(0.4f, bar.Progress);
    }
}
