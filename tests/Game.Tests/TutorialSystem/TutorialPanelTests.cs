/*
 * Checks the tutorial panel's phase buttons, its progress bar and the hint hand against a real
 * HUD. OnSetTutorial arms a row by showing its button, and a click passes the press on to the
 * matching HUD button. For the counting phases the click also shows the bar and makes the panel
 * listen to the static Events.OnTutorialProcessed, until the required count is reached. That event
 * is shared state, so the tests watch its number of listeners to see that the panel lets go of it.
 */
using _Project.Scripts.Helpers;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.TutorialSystem;

public sealed class TutorialPanelTests : GameTestBase
{
    private readonly TutorialChannels _channels = new();
    /// <summary>
    /// Filled by Panel(), which each test that uses it has to call first.
    /// </summary>
    private GamePanel _hud = null!;

    private TutorialPanel Panel()
    {
        var root = new SceneObject("UI");
        root.AddComponent<Canvas>();
        var icons = new HudIcons();
        (_hud, _) = GamePanelTemplate.Build(root, icons);
        var panel = TutorialPanelTemplate.Build(root, _hud, icons, _channels);
        root.Spawn();
        _hud.Initialize(true);
        // The real buttons start off, so finding one interactable later proves that the panel
        // enabled it.
        foreach (var b in new[] { _hud.plantButton, _hud.waterButton, _hud.harvestButton, _hud.homeButton }) b.Interactable = false;
        return panel;
    }

    /// <summary>
    /// The enum value is the row's index, so the order of the states and of the rows must agree:
    /// Water is row 1.
    /// </summary>
    private static void Click(TutorialPanel panel, TutorialPanelState state) => panel.Rows[(int)state].tutorialButton.OnClick.Invoke();

    /// <summary>
    /// An event without listeners is null, which counts as 0.
    /// </summary>
    private static int Counting() => Events.OnTutorialProcessed?.GetInvocationList().Length ?? 0;

    [Fact]
    public void ThePhaseButtonPressesTheRealButtonOnceAndTheBarCountsToCompletionOnce()
    {
        var panel = Panel();
        var presses = 0;
        _hud.waterButton.OnClick.AddListener(() => presses++);
        var completions = 0;
        _channels.WaterPhaseDone.AddListener(() => completions++);

        panel.OnSetTutorial(TutorialPanelState.Water);
        Assert.True(panel.Rows[1].tutorialButton.SceneObject.ActiveSelf);
        Click(panel, TutorialPanelState.Water);
        Assert.Equal(1, presses);
        Assert.True(_hud.waterButton.Interactable);
        Assert.False(panel.Rows[1].tutorialButton.SceneObject.ActiveSelf);
        Assert.True(panel.FillerBar.Transform.Parent!.SceneObject.ActiveSelf);

        var required = panel.Rows[1].Required;
        // Progress of another phase must not move the water row's bar.
        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Seed, 5);
        Assert.Equal(0f, panel.FillerBar.FillAmount);
        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Water, required / 4);
        Assert.Equal(0.25f, panel.FillerBar.FillAmount, 3);
        // The count is not cut off at the required amount: with 100 required it goes from 25 to
        // 125. The repeat on the next line comes after completion and must neither raise the count
        // nor complete the phase again.
        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Water, required);
        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Water, required);

        Assert.Equal(1, completions);
        Assert.Equal(required / 4 + required, panel.Rows[1].Counter);
        Assert.False(panel.FillerBar.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(0, Counting());
    }

    [Fact]
    public void TwoRowsArmedAndClickedCountEachSignalOnceAndTheExitPhaseNeverListens()
    {
        var panel = Panel();
        panel.OnSetTutorial(TutorialPanelState.Seed);
        Click(panel, TutorialPanelState.Seed);
        panel.OnSetTutorial(TutorialPanelState.Water);
        Click(panel, TutorialPanelState.Water);
        // Two rows are counting, yet the panel is subscribed only once. With two subscriptions the
        // 3 sent below would be counted as 6.
        Assert.Equal(1, Counting());

        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Seed, 3);
        Assert.Equal(3, panel.Rows[0].Counter);

        // Completes the seed row alone. Unsubscribing now would leave the water row without its
        // signals.
        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Seed, panel.Rows[0].Required);
        Assert.Equal(1, Counting()); // the water row still counts
        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Water, panel.Rows[1].Required);
        Assert.Equal(0, Counting());

        var homePresses = 0;
        _hud.homeButton.OnClick.AddListener(() => homePresses++);
        // The exit phase has nothing to count: its click presses the home button and leaves both
        // the event and the bar alone.
        panel.OnSetTutorial(TutorialPanelState.Exit);
        Click(panel, TutorialPanelState.Exit);
        Assert.Equal(1, homePresses);
        Assert.Equal(0, Counting());
        Assert.False(panel.FillerBar.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHintHandSwingsBetweenItsSmallestAndLargestSize()
    {
        var panel = Panel();
        panel.OnSetTutorial(TutorialPanelState.Seed);
        var hand = panel.Rows[0].tutorialButton.SceneObject.GetComponentInChildren<ClickHereHand>()!;
        Host.Step();
        // The hand reaches its largest size, 1.3, after about 0.3 s and needs another 0.6 s to
        // shrink to 0.7. The second check allows a wider margin.
        Host.RunSeconds(0.3f);
        Assert.Equal(1.3f, hand.Transform.LocalScale.X, 2);
        Host.RunSeconds(0.6f);
        Assert.Equal(0.7f, hand.Transform.LocalScale.X, 1);
    }
}
