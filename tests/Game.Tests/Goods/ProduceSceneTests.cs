/*
 * Plays one whole round of the produce business in the booted game and checks the money at its
 * end. The test plants, waters and harvests a field by tractor, then carries wheat on foot from
 * the storage to the truck's shelf until the truck leaves, and finally walks over the money. Pass
 * handles one tool run on the field and WalkTo one leg on foot; both steer through waypoints and
 * then release the controls. The steps build on each other, so their order matters.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Goods;

/// <summary>The produce road in the real game: harvest, carry wheat to the truck, get paid by walking over the money.</summary>
public sealed class ProduceSceneTests : DriveSceneTestBase
{
    private Storage WheatStorage => World.FindAll<Storage>().Single(s => s.SceneObject.Name == "WheatStorage");
    private Shelf DockShelf => World.FindAll<Shelf>().Single(s => s.SceneObject.Name == "TruckShelf");
    private ProductSellArea Dock => World.FindFirst<ProductSellArea>()!;
    private int Money => Content.Assets.GameData.GetCurrency(CurrencyType.Money);

    private void Tap(Button button) => UiTaps.Tap(World, Host, button);

    /// <summary>Drives strips over field 1 with the tool of the button's mode, north and back.</summary>
    private void Pass(Button mode)
    {
        Tap(mode);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            // The two strips lie 1.5 to either side of the tractor's start, each running 9 north
            // and back to where it began.
            var start = Field1.TractorStart + new Vector3(x, 0f, 1.5f);
            // The stop condition is always false, so it never cuts a strip short. The result is
            // not checked here; a poor pass shows later, in the count of stored wheat.
            SteerThrough(() => TractorAt, () => false, 700, start, start + new Vector3(0f, 0f, 9f), start);
        }
        Release();
        Host.RunFrames(150);
    }

    private void WalkTo(Vector3 spot, Func<bool> until, int maxFrames = 1500)
    {
        // Goes by way of Approach, and a leg that misses its goal within maxFrames fails with the
        // player's position.
        Assert.True(SteerThrough(() => Player.Transform.Position, until, maxFrames, Approach, spot), $"never got there: {Player.Transform.Position}");
        Release();
    }

    private int SavedMoney()
    {
        // Parses the file afresh on each call, so it sees what was written to disk and not the
        // data in memory.
        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SaveFile));
        var entries = save.RootElement.GetProperty("currencyData").GetProperty("currencyList");
        return entries.EnumerateArray().Single(e => e.GetProperty("currencyType").GetInt32() == (int)CurrencyType.Money).GetProperty("amount").GetInt32();
    }

    // The yard in front of the gates: clear of the stations, so every walk starts on open ground.
    private static readonly Vector3 Approach = new(0f, 0f, 4f);

    [Fact]
    public void HarvestedWheatCarriedToTheTruckPaysItsLoadOnceCollected()
    {
        // Set before Boot, so that start-up already runs with jobs that are not forced to be
        // synchronous.
        JobScheduler.Current.Synchronous = false;
        Boot();
        RunUntilGameIsRunning();
        // Logging must be on from here, since the closing check for exceptions reads the captured
        // log.
        Fieldstand.Engine.Diagnostics.Log.Enabled = true;
        var data = Content.Assets.GameData;
        data.CurrentSeedAmount = data.CurrentWaterAmount = 40;
        var hud = UiRoot.GamePanel;

        Assert.True(WalkIntoField1());
        Release();
        Pass(hud.plantButton);
        for (var i = 0; i < 3; i++) Pass(hud.waterButton);
        Pass(hud.harvestButton);
        Tap(hud.homeButton);
        Host.RunFrames(30);
        Assert.IsType<OnFootMovement>(Movement.CurrentMovementStyle);

        var load = ProduceAssets.TruckLoad;
        var stored = WheatStorage.ItemsStackArea.AssetCount;
        // With less wheat than one truckload the carrying loop below could not finish, so this
        // fails early with the amount.
        Assert.True(stored >= load, $"the harvest stored {stored} wheat");

        var stack = Player.StackController;
        // Each trip fills the stack at the storage and empties it at the shelf; the extra second
        // lets the truck's state change before it is tested again.
        while (Dock.TruckInStation)
        {
            WalkTo(GameLayout.WheatStorage, () => stack.IsFull());
            Assert.True(stack.Count > 0);
            WalkTo(GameLayout.TruckShelf, () => stack.IsEmpty());
            Host.RunSeconds(1f);
        }
        Assert.Equal(load, Dock.GetComponent<ProductSellArea>()!.truckStackArea.AssetCount);

        // Read after the truck has left but before the money is collected, so the difference is
        // the payment alone.
        var before = Money;
        var shownBefore = int.Parse(hud.moneyText.Value);
        var moneySpot = World.FindAll<_Project.Scripts.Game.MoneyArea>().Single(m => m.SceneObject.Name == "TruckMoney");
        Assert.Equal(load, moneySpot.collectArea.AssetCount);
        WalkTo(GameLayout.TruckMoney, () => moneySpot.collectArea.IsEmpty());
        Host.RunSeconds(2f);

        // The money spot held one item per wheat loaded, and each has to be worth the wheat price.
        var price = load * FieldAssets.WheatPrice;
        Assert.Equal(before + price, Money);
        Assert.Equal(shownBefore + price, int.Parse(hud.moneyText.Value));
        Assert.Equal(Money, SavedMoney());
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
    }
}
