using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.Stations;
using _Template.TutorialSystem.Scripts;
using _Template.TutorialSystem.Scripts.TextTutorial;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Scenes.TutorialSite;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// The tutorial's steps, in order. Leaving the refill pad gives back the farming buttons by the
/// index of the last step done (planting from 1, watering 2, harvesting 3, home 4), so the pad
/// comes before planting and each farming phase runs while its own button is already earned.
/// </summary>
internal static class TutorialSteps
{
    public const string Welcome = "Welcome to your farm! Walk to the gate and hop on your tractor.";
    public const string GoodHarvest = "Great harvest, farmer! Carry your wheat to the truck: it pays for every load.";
    public const string ShopOpen = "Your Card Shop is open! Feed wheat to the press and put its card packs on the shelves.";
    public const string AllSet = "Customers are coming! Tap the compass to look around your farm.";

    // Shelves are solid, so the guide line leads to where the farmer stands to use one: the yard side of the
    // truck's shelf, the storage side of the press's (clear of the farmer's upgrade pad south of it), the door
    // side of the shop's shelf.
    private static readonly Vector3 InFrontSouth = new(0f, 0f, -1.2f);
    private static readonly Vector3 InFrontNorth = new(0f, 0f, 1.2f);

    // Long enough for the step's own guide-line start to pass before it completes.
    private const float AlreadyOpenDelay = 0.25f;

    public static IReadOnlyList<Step> Authored(TutorialChannels c, TutorialManager manager, TutorialHandler handler, UnlockableArea firstShopPad,
        ProductSellArea dock, PlayerController farmer)
    {
        var field = GameLayout.Fields[0];
        var gate = new Target(field.Gate + new Vector3(0f, 0f, -1.5f), Marker: true);
        var crops = new Target(field.Centre, Marker: false);
        var wheat = new Target(GameLayout.WheatStorage, Marker: true);
        var truckShelf = new Target(GameLayout.TruckShelf + InFrontSouth, Marker: true);
        var secondTrip = new SecondTrip(dock, farmer);
        return new[]
        {
            new Step("GoToFieldGate", "Walk to the field gate", gate, c.GameStarted, c.GateReached, Camera: true,
                OnStarted: () => Say(Welcome)),
            new Step("FillTheTanks", "Drive onto the refill pad to fill your tanks", new Target(GameLayout.RefillArea, Marker: true),
                null, c.TanksFilled, FromTractor: true, Camera: true),
            new Step("PlantSeeds", "Tap PLANT SEEDS and drive over the field", crops, null, c.SeedPhaseDone, Arrow: false,
                OnStarted: () => handler.OnSetTutorial((int)TutorialPanelState.Seed), OnReplayed: () => Unlock(manager, 0)),
            new Step("WaterCrops", "Tap WATER CROPS and water the wheat until it is golden", crops, null, c.WaterPhaseDone, Arrow: false,
                OnStarted: () => handler.OnSetTutorial((int)TutorialPanelState.Water), OnReplayed: () => Unlock(manager, 1)),
            new Step("HarvestWheat", "Tap HARVEST and gather the golden wheat; water any green again", crops, null, c.HarvestPhaseDone,
                Arrow: false, OnStarted: () => handler.OnSetTutorial((int)TutorialPanelState.Harvest), OnReplayed: () => Unlock(manager, 2)),
            new Step("DriveHome", "Tap DRIVE HOME to leave the field", gate, null, c.DroveHome, FromTractor: true, Arrow: false,
                OnStarted: () => handler.OnSetTutorial((int)TutorialPanelState.Exit), OnReplayed: () => Unlock(manager, 3)),
            new Step("PickUpWheat", "Walk onto the wheat storage to pick up your wheat", wheat,
                null, c.WheatStorageEntered, Camera: true, OnStarted: () => Say(GoodHarvest)),
            new Step("CarryToTruck", "Carry the wheat to the truck's shelf", truckShelf, null, c.TruckShelfEntered, Camera: true),
            // A stack holds half a load at first: a second trip fills it.
            new Step("PickUpMoreWheat", "The truck takes a load of " + ProduceAssets.TruckLoad + ": pick up more wheat at the storage", wheat,
                null, c.WheatStorageEntered, OnStarted: () => secondTrip.StartFetching(manager, c.WheatStorageEntered)),
            new Step("FillTheTruck", "Carry it to the truck's shelf to fill the load", truckShelf, null, c.TruckShelfEntered,
                OnStarted: () => secondTrip.StartDelivering(manager, c.TruckShelfEntered)),
            new Step("CollectMoney", "Walk over the truck's money to collect it", new Target(GameLayout.TruckMoney, Marker: true),
                null, c.TruckMoneyCollected),
            new Step("OpenTheShop", "Stand on the pad to open your Card Shop", new Target(GameLayout.ShopAreaPads[0], Marker: true),
                null, c.ShopOpened, Camera: true, Money: PadTable.ShopAreaPrices[0],
                OnStarted: () => CompleteIfAlreadyOpen(manager, firstShopPad, c.ShopOpened),
                OnCompleted: () => manager.ActivateUpgradeButton(), OnReplayed: () => manager.ActivateUpgradeButton()),
            new Step("WheatForThePress", "Pick up the wheat at its storage for the press", wheat, null, c.WheatStorageEntered,
                OnStarted: () => Say(ShopOpen)),
            new Step("FeedThePress", "Carry the wheat to the press's shelf", new Target(GameLayout.PressMachineInput + InFrontNorth, Marker: true),
                null, c.PressShelfEntered, Camera: true),
            new Step("TakeCardPacks", "Pick up the card packs the press made", new Target(GameLayout.PressMachineOutput, Marker: true),
                null, c.CardPackStorageEntered),
            new Step("StockTheShelf", "Put the card packs on the shop's shelf", new Target(GameLayout.Shelves[0][0] + InFrontNorth, Marker: true),
                null, c.CardPackShelfEntered, Camera: true),
            new Step("LookAround", "Tap the compass to look around", gate, null, c.CompassUsed, Arrow: false,
                OnStarted: () => Say(AllSet)),
        };
    }

    /// <summary>
    /// The second trip to the truck is for a farmer whose stack holds less than a load: once the load is made (or the
    /// truck is away with it) its two steps end by themselves.
    /// </summary>
    private sealed class SecondTrip(ProductSellArea dock, PlayerController farmer)
    {
        private bool _firstTripFilledTheLoad;

        /// <summary>
        /// As the fetch starts the farmer still stands at the shelf handing over the first trip: what the farmer
        /// carries, the shelf and the bed together may already make the load.
        /// </summary>
        public void StartFetching(TutorialManager manager, VoidEvent end)
        {
            _firstTripFilledTheLoad = farmer.StackController.Count + OnTheWay >= ProduceAssets.TruckLoad;
            if (_firstTripFilledTheLoad || !dock.TruckInStation) manager.Invoke(end.Raise, AlreadyOpenDelay);
        }

        /// <summary>The farmer now carries the second trip from the storage; only what is at the truck counts.</summary>
        public void StartDelivering(TutorialManager manager, VoidEvent end)
        {
            if (_firstTripFilledTheLoad || OnTheWay >= ProduceAssets.TruckLoad || !dock.TruckInStation) manager.Invoke(end.Raise, AlreadyOpenDelay);
        }

        private int OnTheWay => dock.shelf.ItemsStackArea.AssetCount + dock.truckStackArea.AssetCount;
    }

    /// <summary>
    /// A pad restored as bought from the save never unlocks again, so a player whose tutorial progress was
    /// lost (or not yet kept) after buying it would wait on this step for good: the step ends by itself.
    /// </summary>
    private static void CompleteIfAlreadyOpen(TutorialManager manager, UnlockableArea pad, VoidEvent opened)
    {
        if (pad.IsUnlocked) manager.Invoke(opened.Raise, AlreadyOpenDelay);
    }

    private static void Say(string text) => TutorialCanvasManager.Instance?.DisplayText(text);

    /// <summary>A step done in an earlier run leaves its farming button playable.</summary>
    private static void Unlock(TutorialManager manager, int row) =>
        manager._uiManager.TutorialPanel.Rows[row].referenceButton.Interactable = true;
}
