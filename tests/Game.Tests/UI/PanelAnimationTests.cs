/*
 * Checks how a MenuPanel animates in and out, on a small panel built by hand from a root, a
 * backdrop and a pop-up. The test framework constructs the class anew for each test, so each
 * begins with a fresh panel and picks its starting state through Initialize. Time moves only
 * through Host.RunSeconds, which lets a test stop in the middle of an animation.
 */
using System.Numerics;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Tests.UI;

public sealed class PanelAnimationTests : GameTestBase
{
    private readonly MenuPanel _panel;
    private readonly Transform _popup;
    private readonly Image _backdrop;

    public PanelAnimationTests()
    {
        var root = new SceneObject("Panel");
        _backdrop = new SceneObject("DarkBg").AddComponent<Image>();
        _backdrop.Transform.SetParent(root.Transform, false);
        _popup = new SceneObject("Popup").Transform;
        _popup.SetParent(root.Transform, false);
        _panel = root.AddComponent<MenuPanel>();
        // Both references are set before Spawn, so the panel has them from its first frame.
        _panel.darkBg = _backdrop;
        _panel.popup = _popup;
        root.Spawn();
    }

    [Fact]
    public void AShowDuringARunningHideLeavesThePanelShown()
    {
        _panel.Initialize(true);
        _panel.HidePanel();
        // Half of the tenth of a second a hide takes, so the show interrupts it. The 0.3 s
        // afterwards outlasts both animations, and a hide that still ran on would have switched
        // the panel off by then.
        Host.RunSeconds(0.05f);
        _panel.ShowPanel();
        Host.RunSeconds(0.3f);

        Assert.True(_panel.IsEnabled);
        Assert.True(_panel.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, _popup.LocalScale);
        Assert.Equal(0.9f, _backdrop.Color.A, 3);
    }

    [Fact]
    public void AHideDuringARunningShowEndsHidden()
    {
        _panel.Initialize(false);
        _panel.ShowPanel();
        Host.RunSeconds(0.05f);
        _panel.HidePanel();
        Host.RunSeconds(0.3f);

        Assert.False(_panel.IsEnabled);
        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, _popup.LocalScale);
        Assert.Equal(0f, _backdrop.Color.A, 3);
    }

    [Fact]
    public void ShowAndHideAnimateOverATenthOfASecond()
    {
        _panel.Initialize(false);
        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, _popup.LocalScale);

        _panel.ShowPanel();
        Assert.True(_panel.SceneObject.ActiveSelf);
        Host.RunSeconds(0.05f);
        Assert.InRange(_popup.LocalScale.X, 0.01f, 0.99f);
        // Makes 0.15 s in total, safely past the end.
        Host.RunSeconds(0.1f);
        Assert.Equal(Vector3.One, _popup.LocalScale);

        _panel.HidePanel();
        // IsEnabled drops at once, but the object stays active until the animation has played out.
        Assert.False(_panel.IsEnabled);
        Assert.True(_panel.SceneObject.ActiveSelf);
        Host.RunSeconds(0.15f);
        Assert.False(_panel.SceneObject.ActiveSelf);
    }
}
