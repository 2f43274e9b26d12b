/*
 * Checks the HUD's farming controls: when they show, when they are locked and what their buttons
 * raise. Each test boots the game and then plays the field's part itself by invoking the static
 * delegates in Events, so no tractor has to drive. The answers are read from the HUD's widgets or
 * from handlers added to the same hub. Which buttons unlock depends on
 * TutorialManager._lastDoneTutorialIndex, a static value that some tests set directly.
 */
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Tests.UI;

public sealed class GamePanelFarmingTests : HudTestBase
{
    private static readonly FieldConfigSO Field = new();

    /// <summary>
    /// The order plant, water, harvest, home is relied on by the unlock test, which compares the
    /// buttons with its expected values by position.
    /// </summary>
    private Button[] FarmingButtons => [Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton];

    /// <summary>
    /// The gauges are represented by the parents of their fillers, so the whole gauge has to appear
    /// and disappear, not just its fill.
    /// </summary>
    private SceneObject[] FarmingControls =>
    [
        .. FarmingButtons.Select(b => b.SceneObject),
        Hud._WaterFiller.Transform.Parent!.SceneObject,
        Hud._SeedFiller.Transform.Parent!.SceneObject,
    ];

    [Fact]
    public void EnteringAFieldShowsTheFarmingControlsAndLeavingHidesThem()
    {
        BootToGame();
        Assert.All(FarmingControls, o => Assert.False(o.ActiveInHierarchy));

        Events.OnFieldEntered?.Invoke(Field);
        Assert.All(FarmingControls, o => Assert.True(o.ActiveInHierarchy));

        Events.OnFieldExited?.Invoke(Field);
        Assert.All(FarmingControls, o => Assert.False(o.ActiveInHierarchy));
    }

    [Fact]
    public void EachModeButtonAsksForItsMode()
    {
        BootToGame();
        Events.OnFieldEntered?.Invoke(Field);
        var modes = new List<TractorMode>();
        // The handler is added after the field was entered, so the list holds just what the taps
        // ask for, in tap order.
        Events.OnTractorModeChanged += modes.Add;

        Tap(Hud.waterButton);
        Tap(Hud.harvestButton);
        Tap(Hud.plantButton);

        Assert.Equal([TractorMode.Watering, TractorMode.Harvesting, TractorMode.Planting], modes);
    }

    [Fact]
    public void OnAFreshFarmTheFarmingButtonsWaitForTheTutorial()
    {
        PlayTutorialFromStart = true;
        BootToGame();
        // Entering the field shows the buttons but must not unlock them while no tutorial step is
        // done.
        Events.OnFieldEntered?.Invoke(Field);
        Assert.All(FarmingButtons, b => Assert.False(b.Interactable));
    }

    /// <summary>
    /// Each button has a threshold on the last finished step: plant from 1, water from 2, harvest
    /// from 3 and home from 4. Index 2 therefore gives plant and water, while -1 and 0 give none.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, false, false)]
    [InlineData(0, false, false, false, false)]
    [InlineData(1, true, false, false, false)]
    [InlineData(2, true, true, false, false)]
    [InlineData(3, true, true, true, false)]
    [InlineData(4, true, true, true, true)]
    [InlineData(9, true, true, true, true)]
    public void TheRefillAreaLocksTheButtonsAndLeavingItUnlocksWhatTheTutorialReached(
        int lastDoneStep, bool plant, bool water, bool harvest, bool home)
    {
        BootToGame();
        Events.OnFieldEntered?.Invoke(Field);
        // Set after the boot, and before the area is left, which is when the expected unlocks are
        // checked.
        TutorialManager._lastDoneTutorialIndex = lastDoneStep;

        Events.OnEnteredRefillArea?.Invoke(true);
        Assert.All(FarmingButtons, b => Assert.False(b.Interactable));

        Events.OnEnteredRefillArea?.Invoke(false);
        Assert.Equal([plant, water, harvest, home], FarmingButtons.Select(b => b.Interactable));
    }

    [Fact]
    public void ALockedModeButtonIgnoresTaps()
    {
        BootToGame();
        Events.OnFieldEntered?.Invoke(Field);
        TutorialManager._lastDoneTutorialIndex = 1;
        // Entering and leaving the refill area makes the HUD apply the index just set. Index 1
        // unlocks planting alone, so the harvest tap must leave no entry in the list.
        Events.OnEnteredRefillArea?.Invoke(true);
        Events.OnEnteredRefillArea?.Invoke(false);
        var modes = new List<TractorMode>();
        Events.OnTractorModeChanged += modes.Add;

        Tap(Hud.harvestButton);
        Tap(Hud.plantButton);

        Assert.Equal([TractorMode.Planting], modes);
    }

    /// <summary>
    /// 30 of 100 gives 0.3, and 120 of 100 gives 1.2 because the fill is not capped at 1. With 0 of
    /// 0 there is no ratio, and the gauges keep the 0.5 they were given beforehand.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 0.3f)]
    [InlineData(120, 100, 1.2f)]
    [InlineData(0, 0, 0.5f)]
    public void TankUpdatesSetTheGaugesAndACapacityOfZeroIsIgnored(int current, int capacity, float expected)
    {
        BootToGame();
        Hud._WaterFiller.FillAmount = Hud._SeedFiller.FillAmount = 0.5f;
        Events.OnWaterUpdated?.Invoke(current, capacity);
        Events.OnSeedUpdated?.Invoke(current, capacity);
        Assert.Equal(expected, Hud._WaterFiller.FillAmount, 5);
        Assert.Equal(expected, Hud._SeedFiller.FillAmount, 5);
    }

    [Fact]
    public void TheHomeButtonRaisesItsChannelThenTheHubSignal()
    {
        BootToGame();
        Events.OnFieldEntered?.Invoke(Field);
        var order = new List<string>();
        // A channel of the test's own, put in after the boot; the tap must raise this one, and
        // before the hub's signal.
        Hud.OnExit = new EventScripts.GameAssets.GameEvents.VoidEvent();
        Hud.OnExit.AddListener(() => order.Add("channel"));
        Events.OnHomeButtonClicked += () => order.Add("hub");

        Tap(Hud.homeButton);

        Assert.Equal(["channel", "hub"], order);
    }

    /// <summary>
    /// The second hint comes at 5 s and restarts the wait, so the text stays until 12 s. It is
    /// still shown at 11.5 s, well past the first hint's 7 s, and gone at 12.1 s.
    /// </summary>
    [Fact]
    public void ATutorialHintStaysSevenSecondsAfterTheLatestOne()
    {
        BootToGame();
        Hud.ActivateTutorialText(new Tutorial { infoText = "Drive onto the field" });
        Seconds(5f);
        Hud.ActivateTutorialText(new Tutorial { infoText = "Plant the seeds" });
        Assert.Equal("Plant the seeds", Hud.tutorialText.Value);
        Seconds(6.5f);
        Assert.True(Hud.tutorialInfo.ActiveSelf);
        Seconds(0.6f);
        Assert.False(Hud.tutorialInfo.ActiveSelf);
    }
}
