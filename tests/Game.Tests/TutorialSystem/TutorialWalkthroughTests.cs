using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.Stations;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.TutorialSystem;

/// <summary>
/// A new player who does only what each step says, with nothing topped up: the tanks hold what the refill pad
/// gave, the harvest is what the farming phases asked for, and each phase's button is tapped as soon as it shows.
/// </summary>
public sealed class TutorialWalkthroughTests : TutorialSceneTestBase
{
    private InstancedGridGeneratorIndirect Grid1 => World.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0);

    private int RipeCells()
    {
        Crops.WaitForPendingJob();
        var cells = Grid1.GetCropStatesArray()!;
        var ripe = 0;
        for (var i = 0; i < cells.Length; i++)
            if (cells[i] == CropState.WaterReady) ripe++;
        return ripe;
    }

    private bool Shows(TutorialPanelState phase) =>
        Panel.SceneObject.ActiveSelf && Panel.Rows[(int)phase].tutorialButton.SceneObject.ActiveInHierarchy;

    private Button PhaseButton(TutorialPanelState phase) => Panel.Rows[(int)phase].tutorialButton;

    private string Where => $"step {Manager.CurrentTutorial?.Name}, rows {string.Join(",", Panel.Rows.Select(r => r.Counter + "/" + r.Required))}, " +
                            $"ripe {RipeCells()}, seed {Content.Assets.GameData.CurrentSeedAmount}, water {Content.Assets.GameData.CurrentWaterAmount}, " +
                            $"wheat {WheatStorage.ItemsStackArea.AssetCount}";

    // Up and down the middle of the field, a tool's width to each side of the way in from the gate.
    private static readonly float[] Lanes = [0f, -2.5f, 2.5f];
    private int _lap;

    /// <summary>Lap after lap over the middle of field 1 until <paramref name="done"/> holds.</summary>
    private void DriveOverTheField(Func<bool> done, int laps)
    {
        var south = Field1.TractorStart.Z + 1.5f;
        var north = south + 11f;
        for (var i = 0; i < laps && !done(); i++, _lap++)
        {
            var x = Field1.Centre.X + Lanes[_lap % Lanes.Length];
            var (from, to) = _lap % 2 == 0 ? (south, north) : (north, south);
            SteerThrough(() => TractorAt, done, 600, new Vector3(x, 0f, from), new Vector3(x, 0f, to));
        }
        Release();
    }

    /// <summary>Waters lap after lap; when the tank runs dry ("Need Water!") refills at the pad and comes back.</summary>
    private void WaterUntil(Func<bool> done, int laps)
    {
        var data = Content.Assets.GameData;
        for (var i = 0; i < laps && !done(); i++)
        {
            DriveOverTheField(() => done() || data.CurrentWaterAmount <= 0, 1);
            if (data.CurrentWaterAmount > 0 || done()) continue;
            var pad = GameLayout.RefillArea;
            SteerThrough(() => TractorAt, () => false, 900, new Vector3(pad.X, 0f, 30f), pad);
            Release();
            Assert.True(Host.RunUntil(() => Harvester.IsWaterFull(), 900), Where);
            SteerThrough(() => TractorAt, () => false, 600, new Vector3(pad.X, 0f, 30f), Field1.TractorStart + new Vector3(0f, 0f, 1.5f));
            Release();
        }
    }

    /// <summary>The step starts and waits for the farmer: it does not end by itself while the farmer stands still.</summary>
    private void WaitForTheFarmer(string step)
    {
        WaitFor(step);
        Host.RunSeconds(1f);
        Assert.True(IsActive(step), step + " ended before the farmer did what it asks; " + Where);
    }

    /// <summary>The step's guide line runs from the farmer to its target.</summary>
    private void FollowTheLine() => AssertLineLeads(() => Player.Transform.Position, Manager.CurrentTutorial!.TutorialTransform.Position);

    [Fact]
    public void A_new_player_doing_only_what_each_step_asks_reaches_the_end_of_the_tutorial()
    {
        PlayTutorialFromStart = true;
        StartGame();
        JobScheduler.Current.Synchronous = false;
        PlayToPlanting();

        // The farming phases: each button as soon as it shows, then drive until the next shows.
        Assert.True(Host.RunUntil(() => Shows(TutorialPanelState.Seed), 200));
        Tap(PhaseButton(TutorialPanelState.Seed));
        DriveOverTheField(() => Shows(TutorialPanelState.Water), 4);
        Assert.True(Shows(TutorialPanelState.Water), Where);
        Tap(PhaseButton(TutorialPanelState.Water));
        WaterUntil(() => Shows(TutorialPanelState.Harvest), 16);
        Assert.True(Shows(TutorialPanelState.Harvest), Where);
        Tap(PhaseButton(TutorialPanelState.Harvest));
        // "Water any green again": when the golden wheat runs out, water until enough is golden again.
        for (var round = 0; round < 4 && !Shows(TutorialPanelState.Exit); round++)
        {
            DriveOverTheField(() => Shows(TutorialPanelState.Exit) || RipeCells() == 0, 8);
            if (Host.RunUntil(() => Shows(TutorialPanelState.Exit), 60)) break;
            var row = Panel.Rows[(int)TutorialPanelState.Harvest];
            var wanted = row.Required - row.Counter;
            Tap(Hud.waterButton);
            WaterUntil(() => RipeCells() >= wanted, 8);
            Tap(Hud.harvestButton);
        }
        Assert.True(Shows(TutorialPanelState.Exit), Where);
        // The panel stops listening once its last counting phase is done.
        Assert.Null(_Project.Scripts.Helpers.Events.OnTutorialProcessed);
        Tap(PhaseButton(TutorialPanelState.Exit));
        WaitFor("PickUpWheat");
        Assert.Equal(5, TutorialManager._lastDoneTutorialIndex);
        Assert.Equal(-1, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        // The harvest asked for a truck load and a stack for the press.
        Assert.True(Host.RunUntil(() => WheatStorage.ItemsStackArea.AssetCount >= ProduceAssets.TruckLoad + Player.StackController.Capacity, 120), Where);
        ReadTheDialog();

        // Two trips fill the truck; each step points where the next trip goes.
        var stack = Player.StackController;
        FollowTheLine();
        ToWheatStorage(() => stack.IsFull());
        Assert.Equal(6, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        WaitForTheFarmer("CarryToTruck");
        FollowTheLine();
        ToDockShelf(() => stack.IsEmpty());
        WaitForTheFarmer("PickUpMoreWheat");
        Assert.True(Dock.TruckInStation);
        FollowTheLine();
        ToWheatStorage(() => stack.IsFull());
        WaitForTheFarmer("FillTheTruck");
        FollowTheLine();
        ToDockShelf(() => stack.IsEmpty());
        WaitFor("CollectMoney");
        // The load is full: the money the line points at is there.
        Assert.True(Host.RunUntil(() => TruckMoney.collectArea.AssetCount > 0, 300), "no money at the truck");
        FollowTheLine();
        WalkTo(() => IsActive("OpenTheShop"), GameLayout.TruckMoney);
        Host.RunSeconds(2f);

        // The first shop pad, through the staff door.
        Assert.True(Money >= PadTable.ShopAreaPrices[0], $"money {Money}");
        var shop = World.FindFirst<UnlockableAreaManager>()!.ShopAreas[0];
        FollowTheLine();
        // South of the truck's shelf, then west along the lane north of the press line.
        SteerThrough(() => Player.Transform.Position, () => shop.IsUnlocked, 1500, new Vector3(19.5f, 0f, 4.4f), DockApproach, Lane, Yard,
            GameLayout.StaffDoor + new Vector3(0, 0, 2), GameLayout.StaffDoor + new Vector3(0, 0, -2), GameLayout.ShopAreaPads[0]);
        Release();
        Assert.True(Host.RunUntil(() => shop.IsUnlocked, 300), $"farmer at {Player.Transform.Position}, money {Money}");

        // The press's wheat is waiting at the storage, and the farmer carries it to the press.
        WaitFor("WheatForThePress");
        Assert.True(stack.IsEmpty());
        Assert.True(WheatStorage.ItemsStackArea.AssetCount > 0, Where);
        ReadTheDialog();
        FollowTheLine();
        SteerThrough(() => Player.Transform.Position, () => false, 900, GameLayout.StaffDoor + new Vector3(0, 0, -2), GameLayout.StaffDoor + new Vector3(0, 0, 2), Yard);
        Release();
        ToWheatStorage(() => stack.IsFull() || WheatStorage.ItemsStackArea.AssetCount == 0);
        WaitForTheFarmer("FeedThePress");
        Assert.False(stack.IsEmpty());
        FollowTheLine();
        WalkTo(() => stack.IsEmpty(), GameLayout.PressMachineInput + new Vector3(0f, 0f, 1.3f));

        WaitFor("TakeCardPacks");
        FollowTheLine();
        var packs = World.FindAll<Storage>().Single(s => s.SceneObject.Name == "CardPackStorage");
        Assert.True(Host.RunUntil(() => packs.ItemsStackArea.AssetCount >= 3, 1200), "the press made no card packs");
        var beforePress = GameLayout.PressMachineOutput + new Vector3(0f, 0f, -3f);
        // Along the press line's north side, then onto its storage.
        WalkTo(() => stack.Count >= 3, GameLayout.PressMachineInput + new Vector3(0f, 0f, 1.6f), GameLayout.PressMachineOutput + new Vector3(1f, 0f, 1.6f),
            GameLayout.PressMachineOutput);
        WaitForTheFarmer("StockTheShelf");
        FollowTheLine();
        var shelf = World.FindAll<Shelf>().Single(s => s.SceneObject.Name == "Shelf 0-0");
        WalkTo(() => stack.IsEmpty(), beforePress, new(0f, 0f, -2f), GameLayout.StaffDoor + new Vector3(0f, 0f, -3f),
            GameLayout.Shelves[0][0] + new Vector3(0f, 0f, 4f), GameLayout.Shelves[0][0] + new Vector3(0f, 0f, 1.1f));
        // A customer waiting at the shelf may take them as fast as they land: on the shelf or in a customer's hands.
        var stocked = shelf.ItemsStackArea.AssetCount + World.FindAll<_Project.Scripts.Game.AISystem.Customer.CustomerAI>().Sum(c => c.StackController.Count);
        Assert.True(stocked >= 3, $"only {stocked} packs reached the shelf");

        WaitFor("LookAround");
        ReadTheDialog();
        Tap(Hud.compassButton);
        Host.RunFrames(5);
        var last = Manager.tutorials.Count - 1;
        Assert.Equal(last, TutorialManager._lastDoneTutorialIndex);
        Assert.Null(Manager.tutorials.FirstOrDefault(t => t.IsActive));
        PreferenceStore.Reset();
        Assert.Equal(last, PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1));
        Assert.Equal(TutorialProgress.CurrentLayout, PreferenceStore.GetInt(TutorialProgress.LayoutKey, 0));
    }
}
