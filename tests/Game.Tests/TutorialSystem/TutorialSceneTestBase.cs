using System.Numerics;
using _Project.Scripts.UI.PanelSystem;
using _Template.TutorialSystem.Scripts;
using _Template.TutorialSystem.Scripts.TextTutorial;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Produce;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>Plays the tutorial in the real game with the joystick and the HUD, from a fresh save.</summary>
public abstract class TutorialSceneTestBase : ProduceSceneTestBase
{
    protected TutorialManager Manager => World.FindFirst<TutorialManager>()!;
    protected TutorialPanel Panel => UiRoot.TutorialPanel;
    protected GamePanel Hud => UiRoot.GamePanel;

    protected bool IsActive(string step) => Manager.tutorials.Single(t => t.Name == step).IsActive;

    protected void WaitFor(string step) => Assert.True(Host.RunUntil(() => IsActive(step), 120), step + " did not start");

    protected int Money => Content.Assets.GameData.GetCurrency(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money);

    protected static TutorialCanvasManager Dialog => TutorialCanvasManager.Instance!;

    /// <summary>Starts past the first pick-up of wheat, kept by today's step list: the first trip to the truck is next.</summary>
    protected void StartAtTheFirstTripToTheTruck()
    {
        PlayTutorialFromStart = true;
        Fieldstand.Engine.Storage.PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, 6);
        Fieldstand.Engine.Storage.PreferenceStore.SetInt(TutorialProgress.LayoutKey, TutorialProgress.CurrentLayout);
        StartGame();
        WaitFor("CarryToTruck");
    }

    /// <summary>Setup only: <paramref name="count"/> wheat in the storage, as a harvest would leave it.</summary>
    protected void HarvestIntoTheStorage(int count)
    {
        var wheat = World.FindFirst<_Project.Scripts.Game.FarmingSystem.InstancedGridGeneratorIndirect>()!.fieldConfig.createdFieldProduct!;
        for (var i = 0; i < count; i++) _Project.Scripts.Helpers.Events.OnProductGenerated?.Invoke(wheat);
        Assert.True(Host.RunUntil(() => WheatStorage.ItemsStackArea.AssetCount >= count, 120));
    }

    /// <summary>A step's dialog stops the farmer while it types: waits until it has shown and closed.</summary>
    protected void ReadTheDialog()
    {
        var dialog = Dialog;
        Assert.True(Host.RunUntil(() => dialog.characterAndTextGO.ActiveSelf, 200), "no dialog");
        Assert.True(Host.RunUntil(() => !dialog.image.ActiveSelf, 900));
    }

    /// <summary>Drives up and down strips of field 1 until <paramref name="done"/> holds.</summary>
    protected void WorkTheField(Func<bool> done, int laps = 24, float fromGate = 1.5f)
    {
        var start = Field1.TractorStart + new Vector3(0f, 0f, fromGate);
        for (var lap = 0; lap < laps && !done(); lap++)
        {
            // Kept topped up here: the refill pad has its own tests.
            Content.Assets.GameData.CurrentSeedAmount = Content.Assets.GameData.CurrentWaterAmount = 10;
            var x = (lap % 4 - 1.5f) * 2.5f;
            SteerThrough(() => TractorAt, done, 500, start + new Vector3(x, 0, 0), start + new Vector3(x, 0f, 8f), start + new Vector3(x, 0, 0));
            Release();
            Host.RunUntil(done, 150);
        }
        Assert.True(laps < 24 || done(), $"step {Manager.CurrentTutorial?.Name}, rows {string.Join(",", Panel.Rows.Select(r => r.Counter + "/" + r.Required))}");
    }

    /// <summary>The guide line shows a whole path on the ground from <paramref name="source"/> to the step's target.</summary>
    protected void AssertLineLeads(Func<Vector3> source, Vector3 target)
    {
        var line = LinePositions.Instance!;
        var points = line.line;
        // Corners run target first, source last.
        Assert.True(Host.RunUntil(() => line.IsUpdating && points.PositionCount >= 2 && Near(points.GetPosition(0), target)
                                        && Near(points.GetPosition(points.PositionCount - 1), source()), 60),
            $"line {line.IsUpdating}, {points.PositionCount} points, from {(points.PositionCount > 0 ? points.GetPosition(points.PositionCount - 1) : default)} " +
            $"to {(points.PositionCount > 0 ? points.GetPosition(0) : default)}; wanted {source()} to {target}");
        Assert.True(points.Enabled);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 0.6f;

    /// <summary>From the welcome to the planting step: the gate, the dialog read, the tanks filled at the pad.</summary>
    protected void PlayToPlanting(Action? atTheGateStep = null)
    {
        WaitFor("GoToFieldGate");
        Assert.True(Hud.tutorialInfo.ActiveSelf);
        Assert.All([Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton], b => Assert.False(b.Interactable));

        // The welcome dialog stops the farmer while it types; read it to the end.
        if (atTheGateStep is not null) atTheGateStep();
        else ReadTheDialog();
        AssertLineLeads(() => Player.Transform.Position, Manager.CurrentTutorial!.TutorialTransform.Position);

        Assert.True(WalkIntoField1());
        Release();
        WaitFor("FillTheTanks");
        Assert.Equal(0, TutorialManager._lastDoneTutorialIndex);
        Host.RunFrames(120); // the camera's look at the pad, and back
        AssertLineLeads(() => TractorAt, GameLayout.RefillArea);

        var pad = GameLayout.RefillArea;
        SteerThrough(() => TractorAt, () => TutorialManager._lastDoneTutorialIndex == 1, 900, new Vector3(pad.X, 0f, 30f), pad);
        Release();
        var reached = Host.RunUntil(() => TutorialManager._lastDoneTutorialIndex == 1, 900);
        Assert.True(reached, $"tractor at {TractorAt}, step index {TutorialManager._lastDoneTutorialIndex}, active {Manager.CurrentTutorial?.Name} {Manager.CurrentTutorial?.IsActive}");
        SteerThrough(() => TractorAt, () => false, 300, new Vector3(pad.X, 0f, 30f), Field1.TractorStart + new Vector3(0, 0, 1.5f));
        Release();
        WaitFor("PlantSeeds");
    }
}
