/*
 * Walks and drives through the running farm and checks the HUD's farming buttons at each stage:
 * hidden on foot, shown in a field, locked on the refill pad. StartGame has to come first, since
 * the gates, tractor and pad are looked up in the world it sets up. Taps go in through the
 * pointer, so a button that can't be reached on screen fails the test.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.UI.PanelSystem;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;

namespace Fieldstand.Game.Tests.UI;

/// <summary>The HUD in the running farm: the real gates, tractor and refill pad raise the signals it follows.</summary>
public sealed class HudSceneTests : DriveSceneTestBase
{
    private GamePanel Hud => UiRoot.GamePanel;
    /// <summary>
    /// The order counts: the refill test compares its expected flags position by position, as
    /// plant, water, harvest, home.
    /// </summary>
    private Button[] FarmingButtons => [Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton];
    /// <summary>
    /// Single throws unless exactly one entrance has index 0.
    /// </summary>
    private FieldEntrance Gate1 => World.FindAll<FieldEntrance>().Single(e => e.FieldConfig.index == 0);

    private void Tap(Button button) => UiTaps.Tap(World, Host, button);

    [Fact]
    public void DrivingOntoAFieldShowsTheControlsAndTheHomeButtonBringsTheTractorOut()
    {
        StartGame();
        Assert.False(Hud.plantButton.SceneObject.ActiveInHierarchy);
        Assert.True(WalkIntoField1());
        Release();
        Assert.All(FarmingButtons, b => Assert.True(b.SceneObject.ActiveInHierarchy));
        Assert.True(Hud._WaterFiller.SceneObject.ActiveInHierarchy);

        Tap(Hud.homeButton);
        // The tap itself steps two frames; these five let the exit take effect before the checks.
        Host.RunFrames(5);

        Assert.False(Gate1.IsInField);
        Assert.IsType<OnFootMovement>(Movement.CurrentMovementStyle);
        Assert.True(Player.characterGraphics.SceneObject.ActiveSelf);
        Assert.All(FarmingButtons, b => Assert.False(b.SceneObject.ActiveInHierarchy));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheModeButtonsSwitchTheTractorsTool()
    {
        StartGame();
        Assert.True(WalkIntoField1());
        Release();

        Tap(Hud.waterButton);
        Assert.Equal(TractorMode.Watering, Crops.CurrentMode());
        Tap(Hud.harvestButton);
        Assert.Equal(TractorMode.Harvesting, Crops.CurrentMode());
        Tap(Hud.plantButton);
        Assert.Equal(TractorMode.Planting, Crops.CurrentMode());
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheRefillPadLocksTheButtonsAndLeavingItUnlocksWhatTheTutorialReached()
    {
        StartGame();
        // With 2 as the last done tutorial, leaving the pad unlocks plant and water, while harvest
        // and home stay locked.
        TutorialManager._lastDoneTutorialIndex = 2;
        Content.Assets.GameData.CurrentWaterAmount = 0;
        Content.Assets.GameData.CurrentSeedAmount = 0;
        var area = World.FindFirst<RefillerArea>()!;
        Assert.True(WalkIntoField1());
        Release();
        var pad = GameLayout.RefillArea;
        // The first waypoint shares the pad's X, so the tractor lines up before heading onto the
        // pad.
        Assert.True(SteerThrough(() => TractorAt, () => area.IsRefilling, 900, new Vector3(pad.X, 0f, 30f), pad));
        Release();
        Assert.All(FarmingButtons, b => Assert.False(b.Interactable));

        Assert.True(SteerThrough(() => TractorAt, () => !area.IsRefilling, 300, pad + new Vector3(0f, 0f, -8f)));
        Release();
        Assert.Equal([true, true, false, false], FarmingButtons.Select(b => b.Interactable));
    }
}
