/*
 * Drives a tab bar through real taps and checks which panel shows and how the tabs and icons
 * change size, position and sprite. Build must run first in each test: it makes the canvas, fills
 * the _tabs and _panels lists, wires the manager and spawns everything. Tests then tap by index,
 * let the host run so the animation can finish or be cut short, and compare with the authored
 * sizes.
 */
using System.Numerics;
using _Template.TabBarSystem.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Tests.UI;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Tests.Periphery;

public sealed class TabBarTests : GameTestBase
{
    /// <summary>
    /// The expected sizes in the tests are computed from these two constants, so a new value here
    /// carries through to the checks.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(200, 120);
    private static readonly Vector2 IconSize = new(100, 100);
    /// <summary>
    /// The two sprites are separate instances because the tests compare them by reference.
    /// </summary>
    private readonly Sprite _default = Sprite.RoundedPanel(8, 2f, Color.White);
    private readonly Sprite _selected = Sprite.RoundedPanel(8, 3f, Color.White);
    /// <summary>
    /// Build appends to both lists in creation order, so the list index is the tab or panel number.
    /// The test framework makes a new instance for each test, so they start empty.
    /// </summary>
    private readonly List<Button> _tabs = new();
    private readonly List<SceneObject> _panels = new();

    /// <summary>Four tabs over three panels; the last tab's icon is authored off centre.</summary>
    private void Build()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var bar = Stretch("TabBar", canvasObject);
        var manager = bar.AddComponent<TabBarManager>();
        var row = Stretch("Buttons", bar);
        row.AddComponent<ButtonManager>();
        for (var i = 0; i < 4; i++)
        {
            // Tab centres fall at X -450, -150, 150 and 450. With a width of 200 this leaves gaps
            // of 100, so a tap hits one tab only.
            var tab = At($"Tab{i}", row, new Vector2(0.5f, 0.1f), new Vector2(-450 + i * 300, 0), ButtonSize);
            AddImage(tab, Color.White, raycast: true);
            _tabs.Add(tab.AddComponent<Button>());
            // Tab 3's icon starts at (10, 5), while the others start at the centre.
            var icon = At("Icon", tab, new Vector2(0.5f, 0.5f), i == 3 ? new Vector2(10, 5) : Vector2.Zero, IconSize);
            AddImage(icon, Color.White);
        }

        var container = Stretch("Panels", bar);
        // One panel fewer than there are tabs, so tab 3 has no panel and tapping it must leave
        // none showing.
        for (var i = 0; i < 3; i++) _panels.Add(Stretch($"Panel{i}", container));
        // The manager's parents and sprites are set before the spawn, so they are in place when
        // the components start.
        manager.tabBarParent = row.Transform;
        manager.panelsContainer = container.Transform;
        manager.defaultSprite = _default;
        manager.selectedSprite = _selected;
        canvasObject.Spawn();
        Host.Step();
    }

    private void Tap(int tab) => UiTaps.Tap(World, Host, _tabs[tab]);

    /// <summary>
    /// Gives the indices of the active panels in ascending order, so one comparison checks both the
    /// shown panel and that the others are hidden.
    /// </summary>
    private int[] ShownPanels => _panels.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i).ToArray();

    private static Vector2 Size(Component c) => RectTransform.For(c.SceneObject).SizeDelta;

    /// <summary>
    /// Relies on the icon being the tab's first child, as Build creates it. Another child placed
    /// before it would be measured instead.
    /// </summary>
    private RectTransform Icon(int tab) => RectTransform.For(_tabs[tab].Transform.Children[0].SceneObject);

    [Fact]
    public void At_start_the_first_panel_shows_and_no_tab_is_highlighted()
    {
        Build();
        Assert.Equal(new[] { 0 }, ShownPanels);
        Assert.All(_tabs, t => Assert.Same(_default, t.GetComponent<Image>()!.Sprite));
        Assert.All(_tabs, t => Assert.Equal(ButtonSize, Size(t)));
    }

    /// <summary>
    /// Tab 3 expects an empty list: the panel shown at the start is hidden even though no panel
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new int[0])]
    public void A_tap_shows_its_panel_alone(int tab, int[] shown)
    {
        Build();
        Tap(tab);
        Assert.Equal(shown, ShownPanels);
    }

    [Fact]
    public void The_selected_tab_grows_its_icon_shrinks_and_lifts_and_the_old_one_goes_back()
    {
        Build();
        // Tab 2 is selected first so that the tap on tab 1 has an earlier selection to undo. Each
        // half second lets the animation finish.
        Tap(2);
        Host.RunSeconds(0.5f);
        Tap(1);
        Host.RunSeconds(0.5f);

        // The tab grows from 200 × 120 to 200 × 170, its icon shrinks from 100 × 100 to 50 × 50
        // and rises by 25, half of the added height.
        Assert.Equal(ButtonSize + new Vector2(0, 50), Size(_tabs[1]));
        Assert.Equal(IconSize - new Vector2(50, 50), Icon(1).SizeDelta);
        Assert.Equal(new Vector2(0, 25), Icon(1).AnchoredPosition);
        Assert.Same(_selected, _tabs[1].GetComponent<Image>()!.Sprite);
        // The selected button is disabled, which is why tapping it again raises no click. Losing
        // the selection must enable it again, as checked below for tab 2.
        Assert.False(_tabs[1].Enabled);

        Assert.Equal(ButtonSize, Size(_tabs[2]));
        Assert.Equal(IconSize, Icon(2).SizeDelta);
        Assert.Equal(Vector2.Zero, Icon(2).AnchoredPosition);
        Assert.Same(_default, _tabs[2].GetComponent<Image>()!.Sprite);
        Assert.True(_tabs[2].Enabled);
    }

    [Fact]
    public void Tapping_the_highlighted_tab_does_nothing()
    {
        Build();
        Tap(1);
        Host.RunSeconds(0.5f);
        var clicks = 0;
        // Added after the first tap, so the counter sees only the second one.
        _tabs[1].OnClick.AddListener(() => clicks++);
        Tap(1);
        Host.RunSeconds(0.5f);
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonSize + new Vector2(0, 50), Size(_tabs[1]));
    }

    [Fact]
    public void Rapid_reselection_never_grows_a_tab_past_its_stored_size_plus_50()
    {
        Build();
        // Switching every 0.1 seconds interrupts the animations. If the target were taken from the
        // current height, say 130, the tab would head for 180 instead of 170.
        for (var round = 0; round < 4; round++)
        {
            Tap(1);
            Host.RunSeconds(0.1f);
            Tap(2);
            Host.RunSeconds(0.1f);
        }
        Tap(1);
        var tallest = 0f;
        for (var i = 0; i < 30; i++)
        {
            // The height is sampled after each step because a brief overshoot would not show in
            // the final size.
            Host.Step();
            tallest = MathF.Max(tallest, Size(_tabs[1]).Y);
        }

        Assert.Equal(ButtonSize.Y + 50, tallest, 3);
        Assert.Equal(IconSize - new Vector2(50, 50), Icon(1).SizeDelta);
        Assert.Equal(new Vector2(0, 25), Icon(1).AnchoredPosition); // lifted from its rest, not from a mid-tween height
    }

    [Fact]
    public void An_icon_authored_off_centre_moves_to_the_centre_at_the_first_tap()
    {
        Build();
        // Tab 0 is tapped but tab 3's icon is checked: a selection also sends the icons of
        // unselected tabs to the centre, not back to where they were authored.
        Tap(0);
        Host.RunSeconds(0.5f);
        Assert.Equal(Vector2.Zero, Icon(3).AnchoredPosition);
    }
}
