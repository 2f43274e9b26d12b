using System.Numerics;
using _Project.Scripts.UI.PanelSystem;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Goods;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>A new player's tutorial in the real game, played with the joystick and the HUD.</summary>
public sealed class TutorialSceneTests : ProduceSceneTestBase
{
    private TutorialManager Manager => World.FindFirst<TutorialManager>()!;
    private TutorialPanel Panel => UiRoot.TutorialPanel;
    private GamePanel Hud => UiRoot.GamePanel;

    private bool IsActive(string step) => Manager.tutorials.Single(t => t.Name == step).IsActive;

    private void WaitFor(string step) => Assert.True(Host.RunUntil(() => IsActive(step), 120), step + " did not start");

    private int Money => Content.Assets.GameData.GetCurrency(_Project.Scripts.Template.GameDataEditor.Scripts.CurrencyType.Money);

    /// <summary>A step's dialog stops the farmer while it types: waits until it has shown and closed.</summary>
    private void ReadTheDialog()
    {
        var dialog = _Template.TutorialSystem.Scripts.TextTutorial.TutorialCanvasManager.Instance!;
        Assert.True(Host.RunUntil(() => dialog.characterAndTextGO.ActiveSelf, 200), $"image {dialog.image.ActiveSelf} box {dialog.characterAndTextGO.ActiveSelf} active {dialog.SceneObject.ActiveInHierarchy} text '{dialog.textComponent.Value}'");
        Assert.True(Host.RunUntil(() => !dialog.image.ActiveSelf, 900));
    }

    /// <summary>Drives up and down strips of field 1 until <paramref name="done"/> holds.</summary>
    private void WorkTheField(Func<bool> done, int laps = 24, float fromGate = 1.5f)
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

    [Fact]
    public void ANewPlayerIsLedFromTheGateThroughTheFarmAndTheTruckToTheFirstShopPadAndTheProgressIsKept()
    {
        PlayTutorialFromStart = true;
        StartGame();
        JobScheduler.Current.Synchronous = false;
        WaitFor("GoToFieldGate");
        Assert.True(Hud.tutorialInfo.ActiveSelf);
        Assert.All([Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton], b => Assert.False(b.Interactable));

        // The welcome dialog stops the farmer while it types; read it to the end.
        ReadTheDialog();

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
        WaitFor("PickUpWheat");
        Assert.Equal(5, TutorialManager._lastDoneTutorialIndex);
        Assert.Equal(-1, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        Assert.True(WheatStorage.ItemsStackArea.AssetCount > 0);
        ReadTheDialog(); // the camera looks at the storage meanwhile, and back

        // The truck road: wheat from the storage to the truck's shelf until a load leaves, then its money.
        var stack = Player.StackController;
        ToWheatStorage(() => stack.IsFull());
        Assert.Equal(6, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        WaitFor("CarryToTruck");
        ToDockShelf(() => stack.IsEmpty());
        WaitFor("CollectMoney");
        while (Dock.TruckInStation)
        {
            // The lesson's harvest is less than a load: farm another round with the buttons it earned.
            if (WheatStorage.ItemsStackArea.AssetCount == 0) FarmAnotherRound();
            ToWheatStorage(() => stack.IsFull());
            ToDockShelf(() => stack.IsEmpty());
            Host.RunSeconds(1f);
        }
        Assert.True(IsActive("CollectMoney"));
        WalkTo(() => IsActive("OpenTheShop"), GameLayout.TruckMoney);
        Host.RunSeconds(2f);

        // Paid enough for the first pad: through the staff door onto it.
        Assert.True(Money >= PadTable.ShopAreaPrices[0], $"money {Money}");
        var shop = World.FindFirst<_Project.Scripts.Game.Stations.UnlockableAreaManager>()!.ShopAreas[0];
        Assert.False(Hud.upgradesButton.SceneObject.ActiveSelf);
        SteerThrough(() => Player.Transform.Position, () => shop.IsUnlocked, 1500, DockApproach, Yard,
            GameLayout.StaffDoor + new Vector3(0, 0, 2), GameLayout.StaffDoor + new Vector3(0, 0, -2), GameLayout.ShopAreaPads[0]);
        Release();
        Assert.True(Host.RunUntil(() => shop.IsUnlocked, 300), $"farmer at {Player.Transform.Position}, money {Money}");
        WaitFor("LookAround");
        Assert.Equal(9, TutorialManager._lastDoneTutorialIndex);
        Assert.True(Hud.upgradesButton.SceneObject.ActiveSelf);

        Tap(Hud.compassButton);
        Host.RunFrames(5);
        Assert.Equal(10, TutorialManager._lastDoneTutorialIndex);
        Assert.Null(Manager.tutorials.FirstOrDefault(t => t.IsActive));
        PreferenceStore.Reset();
        Assert.Equal(10, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
    }

    /// <summary>Back on the tractor: plant, water until ripe and harvest clear of the gate, then home.</summary>
    private void FarmAnotherRound()
    {
        Assert.True(WalkIntoField1());
        Release();
        var wanted = ProduceAssets.TruckLoad - Dock.truckStackArea.AssetCount - DockShelf.ItemsStackArea.AssetCount;
        foreach (var (button, laps) in new[] { (Hud.plantButton, 4), (Hud.waterButton, 12) })
        {
            Tap(button);
            WorkTheField(() => false, laps, fromGate: 3f);
        }
        Tap(Hud.harvestButton);
        WorkTheField(() => WheatStorage.ItemsStackArea.AssetCount >= wanted, fromGate: 3f);
        Tap(Hud.homeButton);
        Host.RunFrames(30);
    }

    private static int Events_OnTutorialProcessedCount() =>
        _Project.Scripts.Helpers.Events.OnTutorialProcessed?.GetInvocationList().Length ?? 0;

    [Theory]
    [InlineData(6, "CarryToTruck", false)]
    [InlineData(9, "LookAround", true)]
    public void AfterARestartPastStepSixTheFarmingButtonsStartUnlockedAndTheNextStepRuns(int stored, string next, bool shopOpened)
    {
        PlayTutorialFromStart = true;
        PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, stored);
        StartGame();
        WaitFor(next);
        Assert.All(Manager.tutorials.Take(stored + 1), t => Assert.True(t.IsDone));
        // The shop step's saved event shows the upgrades button it revealed in the earlier run.
        Assert.Equal(shopOpened, Hud.upgradesButton.SceneObject.ActiveSelf);
        if (shopOpened) ReadTheDialog();
        Assert.True(WalkIntoField1());
        Release();
        Assert.All([Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton], b => Assert.True(b.IsInteractable));
    }
}
