using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>A new player's tutorial in the real game, played with the joystick and the HUD.</summary>
public sealed class TutorialSceneTests : TutorialSceneTestBase
{
    [Theory]
    // Kept before the step list was marked: moved to the same step in today's list.
    [InlineData(6, 0, 6, "CarryToTruck", false)]
    [InlineData(9, 0, 11, "WheatForThePress", true)]
    [InlineData(12, 0, 15, "LookAround", true)]
    // Kept by today's list.
    [InlineData(7, TutorialProgress.CurrentLayout, 7, "PickUpMoreWheat", false)]
    [InlineData(12, TutorialProgress.CurrentLayout, 12, "FeedThePress", true)]
    public void AfterARestartPastStepSixTheFarmingButtonsStartUnlockedAndTheNextStepRuns(int stored, int layout, int done, string next, bool shopOpened)
    {
        PlayTutorialFromStart = true;
        PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, stored);
        if (layout != 0) PreferenceStore.SetInt(TutorialProgress.LayoutKey, layout);
        StartGame();
        WaitFor(next);
        Assert.Equal(done, TutorialManager._lastDoneTutorialIndex);
        Assert.All(Manager.tutorials.Take(done + 1), t => Assert.True(t.IsDone));
        // Moved progress is written back at once, marked with today's list.
        if (layout == 0) PreferenceStore.Reset();
        Assert.Equal((done, TutorialProgress.CurrentLayout),
            (PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1), PreferenceStore.GetInt(TutorialProgress.LayoutKey, 0)));
        // The shop step's saved event shows the upgrades button it revealed in the earlier run.
        Assert.Equal(shopOpened, Hud.upgradesButton.SceneObject.ActiveSelf);
        // These steps open with a dialog, which stops the farmer while it types.
        if (next is "WheatForThePress" or "LookAround") ReadTheDialog();
        Assert.True(WalkIntoField1());
        Release();
        Assert.All([Hud.plantButton, Hud.waterButton, Hud.harvestButton, Hud.homeButton], b => Assert.True(b.IsInteractable));
    }

    [Fact]
    public void TheShopStepEndsByItselfWhenTheSaveAlreadyHasTheFirstPadBought()
    {
        // The pad's purchase reached the save, the step's completion never reached the preferences.
        PlayTutorialFromStart = true;
        PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, 10);
        PreferenceStore.SetInt(TutorialProgress.LayoutKey, TutorialProgress.CurrentLayout);
        StartWithShopOpen();
        Assert.True(Host.RunUntil(() => TutorialManager._lastDoneTutorialIndex == 11, 120), $"active {Manager.CurrentTutorial?.Name}");
        WaitFor("WheatForThePress");
        Assert.Equal(11, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        var shopStep = Manager.tutorials.Single(t => t.Name == "OpenTheShop");
        Assert.All(shopStep.arrows, a => Assert.False(a.ActiveSelf));
        AssertLineLeads(() => Player.Transform.Position, Manager.CurrentTutorial!.TutorialTransform.Position);
    }

    [Fact]
    public void TheSecondTripToTheTruckEndsByItselfWhenTheFirstAlreadyFilledTheLoad()
    {
        // A farmer with a bigger stack: the first trip puts a whole load on the truck's shelf.
        StartAtTheFirstTripToTheTruck();
        var stack = Player.StackController;
        stack.Capacity = ProduceAssets.TruckLoad;
        HarvestIntoTheStorage(ProduceAssets.TruckLoad);
        ToWheatStorage(() => stack.IsFull());
        ToDockShelf(() => stack.IsEmpty());
        Assert.True(Host.RunUntil(() => IsActive("CollectMoney"), 300), $"active {Manager.CurrentTutorial?.Name}");
        Assert.True(Manager.tutorials.Single(t => t.Name == "PickUpMoreWheat").IsDone);
        Assert.True(Manager.tutorials.Single(t => t.Name == "FillTheTruck").IsDone);
    }

    [Fact]
    public void APreferencesFileWithAnEntryThatIsNotTextKeepsTheProgressAndTheNextCompletionRunsItsActions()
    {
        // A key no build wrote (a lone surrogate) beside the progress of a player who bought the first pad, kept
        // before the step list was marked: step 8 then was the truck's money, 10 today.
        PlayTutorialFromStart = true;
        var prefs = Path.Combine(DataFolder, "preferences.json");
        const string original = "{\"int\":{\"\\ud800\":1,\"LastDoneTutorialIndex\":8}}";
        File.WriteAllText(prefs, original);
        StartWithShopOpen();

        Assert.True(Host.RunUntil(() => TutorialManager._lastDoneTutorialIndex == 11, 120), $"active {Manager.CurrentTutorial?.Name}");
        WaitFor("WheatForThePress");
        // The completion's own action: the upgrades button it reveals.
        Assert.True(Hud.upgradesButton.SceneObject.ActiveSelf);
        Assert.Equal(original, File.ReadAllText(Assert.Single(SetAsideFiles.Of(prefs))));
        PreferenceStore.Reset();
        Assert.Equal(11, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
    }
}
