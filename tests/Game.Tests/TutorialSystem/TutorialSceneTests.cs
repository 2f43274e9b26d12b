using System.Numerics;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>A new player's tutorial in the real game, played with the joystick and the HUD.</summary>
public sealed class TutorialSceneTests : TutorialSceneTestBase
{
    [Fact]
    public void ANewPlayerIsLedFromTheGateThroughTheFarmTheTruckAndTheFirstShopPadToAStockedShelfAndTheProgressIsKept()
    {
        PlayTutorialFromStart = true;
        StartGame();
        JobScheduler.Current.Synchronous = false;
        PlayToPlanting();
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
        AssertLineLeads(() => Player.Transform.Position, GameLayout.WheatStorage);

        // The truck road: wheat from the storage to the truck's shelf until a load leaves, then its money.
        var stack = Player.StackController;
        ToWheatStorage(() => stack.IsFull());
        Assert.Equal(6, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        WaitFor("CarryToTruck");
        AssertLineLeads(() => Player.Transform.Position, GameLayout.TruckShelf + new Vector3(0f, 0f, -1.2f));
        ToDockShelf(() => stack.IsEmpty());
        WaitFor("CollectMoney");
        AssertLineLeads(() => Player.Transform.Position, GameLayout.TruckMoney);
        while (Dock.TruckInStation)
        {
            // The lesson's harvest is less than a load: farm another round with the buttons it earned.
            if (WheatStorage.ItemsStackArea.AssetCount == 0)
                FarmAnotherRound(ProduceAssets.TruckLoad - Dock.truckStackArea.AssetCount - DockShelf.ItemsStackArea.AssetCount);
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
        AssertLineLeads(() => Player.Transform.Position, GameLayout.ShopAreaPads[0]);
        SteerThrough(() => Player.Transform.Position, () => shop.IsUnlocked, 1500, DockApproach, Yard,
            GameLayout.StaffDoor + new Vector3(0, 0, 2), GameLayout.StaffDoor + new Vector3(0, 0, -2), GameLayout.ShopAreaPads[0]);
        Release();
        Assert.True(Host.RunUntil(() => shop.IsUnlocked, 300), $"farmer at {Player.Transform.Position}, money {Money}");
        WaitFor("FeedThePress");
        Assert.Equal(9, TutorialManager._lastDoneTutorialIndex);
        Assert.True(Hud.upgradesButton.SceneObject.ActiveSelf);
        ReadTheDialog();
        AssertLineLeads(() => Player.Transform.Position, GameLayout.PressMachineInput + new Vector3(0f, 0f, -1.2f));

        // The card-pack road: wheat into the press, its packs onto the shop's first shelf.
        SteerThrough(() => Player.Transform.Position, () => false, 900, GameLayout.StaffDoor + new Vector3(0, 0, -2), GameLayout.StaffDoor + new Vector3(0, 0, 2), Yard);
        Release();
        var wheat = WheatStorage.ItemsStackArea;
        if (wheat.AssetCount < 3) FarmAnotherRound(stack.Capacity);
        ToWheatStorage(() => stack.IsFull() || wheat.AssetCount == 0);
        WalkTo(() => stack.IsEmpty(), Yard, GameLayout.PressMachineInput + new Vector3(0f, 0f, -1.3f));
        WaitFor("TakeCardPacks");
        AssertLineLeads(() => Player.Transform.Position, GameLayout.PressMachineOutput);
        var packs = World.FindAll<_Project.Scripts.Game.Stations.Storage>().Single(s => s.SceneObject.Name == "CardPackStorage");
        Assert.True(Host.RunUntil(() => packs.ItemsStackArea.AssetCount >= 3, 1200), "the press made no card packs");
        var beforePress = GameLayout.PressMachineOutput + new Vector3(0f, 0f, -3f);
        WalkTo(() => stack.Count >= 3, beforePress, GameLayout.PressMachineOutput);
        WaitFor("StockTheShelf");
        AssertLineLeads(() => Player.Transform.Position, GameLayout.Shelves[0][0] + new Vector3(0f, 0f, 1.2f));
        var shelf = World.FindAll<_Project.Scripts.Game.Stations.Shelf>().Single(s => s.SceneObject.Name == "Shelf 0-0");
        WalkTo(() => stack.IsEmpty(), beforePress, new(0f, 0f, -2f), GameLayout.StaffDoor + new Vector3(0f, 0f, -3f),
            GameLayout.Shelves[0][0] + new Vector3(0f, 0f, 4f), GameLayout.Shelves[0][0] + new Vector3(0f, 0f, 1.1f));
        // A customer waiting at the shelf may take them as fast as they land: on the shelf or in a customer's hands.
        var stocked = shelf.ItemsStackArea.AssetCount + World.FindAll<_Project.Scripts.Game.AISystem.Customers.CustomerAI>().Sum(c => c.StackController.Count);
        Assert.True(stocked >= 3, $"only {stocked} packs reached the shelf");
        WaitFor("LookAround");
        Assert.Equal(12, TutorialManager._lastDoneTutorialIndex);

        Tap(Hud.compassButton);
        Host.RunFrames(5);
        Assert.Equal(13, TutorialManager._lastDoneTutorialIndex);
        Assert.Null(Manager.tutorials.FirstOrDefault(t => t.IsActive));
        PreferenceStore.Reset();
        Assert.Equal(13, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
    }

    /// <summary>Back on the tractor: plant, water until ripe and harvest clear of the gate, then home.</summary>
    private void FarmAnotherRound(int wanted)
    {
        Assert.True(WalkIntoField1());
        Release();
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
    [InlineData(9, "FeedThePress", true)]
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
    [Fact]
    public void TheShopStepEndsByItselfWhenTheSaveAlreadyHasTheFirstPadBought()
    {
        // The pad's purchase reached the save, the step's completion never reached the preferences.
        PlayTutorialFromStart = true;
        PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, 8);
        StartWithShopOpen();
        Assert.True(Host.RunUntil(() => TutorialManager._lastDoneTutorialIndex == 9, 120), $"active {Manager.CurrentTutorial?.Name}");
        WaitFor("FeedThePress");
        Assert.Equal(9, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        var shopStep = Manager.tutorials.Single(t => t.Name == "OpenTheShop");
        Assert.All(shopStep.arrows, a => Assert.False(a.ActiveSelf));
        AssertLineLeads(() => Player.Transform.Position, Manager.CurrentTutorial!.TutorialTransform.Position);
    }

    [Fact]
    public void APreferencesFileWithAnEntryThatIsNotTextKeepsTheProgressAndTheNextCompletionRunsItsActions()
    {
        // A key no build wrote (a lone surrogate) beside the progress of a player who bought the first pad.
        PlayTutorialFromStart = true;
        var prefs = Path.Combine(DataFolder, "preferences.json");
        const string original = "{\"int\":{\"\\ud800\":1,\"LastDoneTutorialIndex\":8}}";
        File.WriteAllText(prefs, original);
        StartWithShopOpen();

        Assert.True(Host.RunUntil(() => TutorialManager._lastDoneTutorialIndex == 9, 120), $"active {Manager.CurrentTutorial?.Name}");
        WaitFor("FeedThePress");
        // The completion's own action: the upgrades button it reveals.
        Assert.True(Hud.upgradesButton.SceneObject.ActiveSelf);
        Assert.Equal(original, File.ReadAllText(Assert.Single(SetAsideFiles.Of(prefs))));
        PreferenceStore.Reset();
        Assert.Equal(9, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
    }
}
