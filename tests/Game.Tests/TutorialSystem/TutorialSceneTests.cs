using System.Numerics;
using _Project.Scripts.UI.PanelSystem;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>A new player's tutorial in the real game, played with the joystick and the HUD.</summary>
public sealed class TutorialSceneTests : DriveSceneTestBase
{
    private TutorialManager Manager => World.FindFirst<TutorialManager>()!;
    private TutorialPanel Panel => UiRoot.TutorialPanel;
    private GamePanel Hud => UiRoot.GamePanel;

    private bool IsActive(string step) => Manager.tutorials.Single(t => t.Name == step).IsActive;

    private void WaitFor(string step) => Assert.True(Host.RunUntil(() => IsActive(step), 120), step + " did not start");

    private void Tap(Button button) => UiTaps.Tap(World, Host, button);

    /// <summary>Drives up and down strips of field 1 until <paramref name="done"/> holds.</summary>
    private void WorkTheField(Func<bool> done)
    {
        var start = Field1.TractorStart + new Vector3(0f, 0f, 1.5f);
        for (var lap = 0; lap < 24 && !done(); lap++)
        {
            // Kept topped up here: the refill pad has its own tests.
            Content.Assets.GameData.CurrentSeedAmount = Content.Assets.GameData.CurrentWaterAmount = 10;
            var x = (lap % 4 - 1.5f) * 2.5f;
            SteerThrough(() => TractorAt, done, 500, start + new Vector3(x, 0, 0), start + new Vector3(x, 0f, 8f), start + new Vector3(x, 0, 0));
            Release();
            Host.RunUntil(done, 150);
        }
        Assert.True(done(), $"step {Manager.CurrentTutorial?.Name}, rows {string.Join(",", Panel.Rows.Select(r => r.Counter + "/" + r.Required))}");
    }

    [Fact]
    public void ANewPlayerIsLedFromTheGateThroughTheFarmingPhasesAndTheProgressIsKept()
    {
        PlayTutorialFromStart = true;
        StartGame();
        JobScheduler.Current.Synchronous = false;
        WaitFor("GoToFieldGate");
        Assert.True(Hud.tutorialInfo.ActiveSelf);
        Assert.All([Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton], b => Assert.False(b.Interactable));

        // The welcome dialog stops the farmer while it types; read it to the end.
        var dialog = _Template.TutorialSystem.Scripts.TextTutorial.TutorialCanvasManager.Instance!;
        Assert.True(Host.RunUntil(() => dialog.characterAndTextGO.ActiveSelf, 200));
        Assert.True(Host.RunUntil(() => !dialog.image.ActiveSelf, 600));

        Assert.True(WalkIntoField1());
        Release();
        WaitFor("FillTheTanks");
        Assert.Equal(0, TutorialManager._lastDoneTutorialIndex);
        Host.RunFrames(120); // the camera's look at the pad, and back

        var pad = GameLayout.RefillArea;
        SteerThrough(() => TractorAt, () => TutorialManager._lastDoneTutorialIndex == 1, 900, new Vector3(pad.X, 0f, 30f), pad);
        Release();
        var reached = Host.RunUntil(() => TutorialManager._lastDoneTutorialIndex == 1, 900);
        Assert.True(reached, $"tractor at {TractorAt}, step index {TutorialManager._lastDoneTutorialIndex}, active {Manager.CurrentTutorial?.Name} {Manager.CurrentTutorial?.IsActive}");
        SteerThrough(() => TractorAt, () => false, 300, new Vector3(pad.X, 0f, 30f), Field1.TractorStart + new Vector3(0, 0, 1.5f));
        Release();
        WaitFor("PlantSeeds");
        Assert.True(Hud.plantButton.Interactable);

        foreach (var (phase, step, next) in new[]
                 {
                     (TutorialPanelState.Seed, "PlantSeeds", "WaterCrops"),
                     (TutorialPanelState.Water, "WaterCrops", "HarvestWheat"),
                     (TutorialPanelState.Harvest, "HarvestWheat", "DriveHome"),
                 })
        {
            Host.RunFrames(20);
            Tap(Panel.Rows[(int)phase].tutorialButton);
            Assert.True(Panel.FillerBar.Transform.Parent!.SceneObject.ActiveSelf);
            Content.Assets.GameData.CurrentSeedAmount = Content.Assets.GameData.CurrentWaterAmount = 10;
            WorkTheField(() => IsActive(next));
            Assert.Equal(0, Events_OnTutorialProcessedCount()); // the panel stops listening once its phase is done
        }

        Host.RunFrames(20);
        Tap(Panel.Rows[(int)TutorialPanelState.Exit].tutorialButton);
        WaitFor("LookAround");
        Assert.Equal(5, TutorialManager._lastDoneTutorialIndex);
        Assert.Equal(-1, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));

        Tap(Hud.compassButton);
        Host.RunFrames(5);
        Assert.Equal(6, TutorialManager._lastDoneTutorialIndex);
        PreferenceStore.Reset();
        Assert.Equal(6, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
    }

    private static int Events_OnTutorialProcessedCount() =>
        _Project.Scripts.Helpers.Events.OnTutorialProcessed?.GetInvocationList().Length ?? 0;

    [Fact]
    public void AfterARestartPastStepSixTheFarmingButtonsStartUnlocked()
    {
        PlayTutorialFromStart = true;
        PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, 6);
        StartGame();
        Assert.True(WalkIntoField1());
        Release();
        Assert.All([Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton], b => Assert.True(b.IsInteractable));
        Assert.All(Manager.tutorials.Take(7), t => Assert.True(t.IsDone));
    }
}
