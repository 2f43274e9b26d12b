using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Shop;

/// <summary>
/// A carrier bought before the shop opens: it carries the press's packs to the first shelf while that shelf is
/// still hidden, waits there with its load, and delivers it as soon as the farmer has bought the shop's first pad.
/// </summary>
public sealed class CarrierBeforeShopSceneTests : ShopSceneTestBase
{
    private int Money => StaticHelper.Instance!.GameData!.GetCurrency(CurrencyType.Money);

    [Fact]
    public void A_carrier_waiting_with_its_load_at_the_hidden_first_shelf_delivers_once_the_farmer_buys_the_pad()
    {
        StartGame();
        var unlocks = World.FindFirst<UnlockableAreaManager>()!;
        var pad = unlocks.ShopAreas[0];
        var shelf = CardPackShelves[0];
        StaticHelper.Instance!.GameData!.currencyData.Add(CurrencyType.Money, UpgradeTables.WorkerCount[0].price + pad.Price);
        Assert.False(shelf.SceneObject.ActiveInHierarchy);

        // The first work field's helper, bought at its mat.
        var panel = UiRoot.WorkersPanels[0];
        Assert.True(SteerThrough(() => Player.Transform.Position, () => panel.IsEnabled, 900, GameLayout.WorkerUpgradeAreas[0]));
        Release();
        Host.RunFrames(20);
        var count = panel.Rows.First(r => r.UpgradeData!.upgradeType == UpgradeType.WorkerCount);
        UiTaps.Tap(World, Host, count.UpgradeButton.Button);
        UiTaps.Tap(World, Host, panel.CloseButton);
        var carrier = World.FindAll<CarrierAI>().Single(c => c.WorkFieldIndex == 0 && c.SceneObject.ActiveSelf);

        // The press's packs go to the first shelf, hidden until the pad is bought: the carrier waits by it, loaded.
        PressMakes(carrier.StackController.Capacity);
        var load = carrier.StackController.Capacity;
        Assert.True(Host.RunUntil(() => carrier.StackController.Count == load && carrier.Movement.IsAtDestination(0.2f), 60 * 60), "the carrier never brought its load");
        Host.RunSeconds(10f);
        Assert.Equal(load, carrier.StackController.Count);
        Assert.Equal(0, shelf.ItemsStackArea.AssetCount);

        // Through the staff door onto the pad; once it is bought the shelf stands and takes the load.
        SteerThrough(() => Player.Transform.Position, () => false, 1800,
            GameLayout.StaffDoor + new Vector3(0, 0, 2), GameLayout.StaffDoor + new Vector3(0, 0, -2), GameLayout.ShopAreaPads[0]);
        Release();
        Assert.True(Host.RunUntil(() => pad.IsUnlocked, 300), $"farmer at {Player.Transform.Position}, money {Money}");
        Assert.True(shelf.SceneObject.ActiveInHierarchy);
        Assert.True(Host.RunUntil(() => carrier.StackController.IsEmpty(), 5 * 60), $"the carrier still holds {carrier.StackController.Count}");
        Host.RunSeconds(1f);
        Assert.Equal(load, shelf.ItemsStackArea.AssetCount + LiveCustomers.Sum(c => c.StackController.Count));

        // And it goes on working from beside the shelf that now stands: the next load arrives too.
        PressMakes(load);
        Assert.True(Host.RunUntil(() => carrier.StackController.Count == load, 60 * 60), "the carrier took no second load");
        Assert.True(Host.RunUntil(() => carrier.StackController.IsEmpty(), 60 * 60), "the carrier delivered no second load");
        Assert.Empty(Errors);
    }
}
