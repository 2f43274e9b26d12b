/*
 * Plays upgrades and area purchases from start to finish in the real scenes, then checks panels,
 * world objects, money and the save file. A test calls StartGame, steers the farmer or tractor
 * along waypoints, releases the joystick, and then taps a panel or waits on a pad until it is
 * paid. Money and positions are read afresh at each use, so a test copies the starting value into
 * a local before it acts. One test also boots a second run on the same data folder to see what was
 * kept.
 */
using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Progress;

/// <summary>The real scenes with the real joystick and pointer: the farmer walks to the upgrade area and to the first shop pad.</summary>
public sealed class ProgressSceneTests : DriveSceneTestBase
{
    private Vector3 PlayerAt => Player.Transform.Position;

    private void GiveMoney(int amount) => StaticHelper.Instance!.GameData!.currencyData.Add(CurrencyType.Money, amount);

    private int Money => StaticHelper.Instance!.GameData!.GetCurrency(CurrencyType.Money);

    /// <summary>
    /// Gives the straight distance between start and end on the ground, not the length of the path,
    /// so the way ahead must be free. Over 60 frames, one second, that distance equals the speed.
    /// </summary>
    private float WalkedIn(int frames, Vector3 direction)
    {
        var start = PlayerAt;
        for (var i = 0; i < frames; i++) Hold(direction);
        var walked = PlayerAt - start;
        walked.Y = 0f;
        return walked.Length();
    }

    [Fact]
    public void The_farmer_opens_the_player_upgrades_in_their_area_buys_speed_and_then_walks_faster()
    {
        StartGame();
        var panel = UiRoot.PlayerUpgradesPanel;
        Assert.False(panel.SceneObject.ActiveSelf);
        // Up to speed first, then a second of walking at the first level's speed.
        WalkedIn(30, new Vector3(0, 0, -1));
        var before = WalkedIn(60, new Vector3(0, 0, -1)) / 1f;
        Release();

        // The walk ends as soon as the panel opens. The joystick is then let go, so that the
        // farmer stays in the area while the row is read and tapped.
        Assert.True(SteerThrough(() => PlayerAt, () => panel.IsEnabled, 900, GameLayout.PlayerUpgradesArea));
        Release();
        Host.RunFrames(20);
        var speedRow = panel.Rows.First(r => r.UpgradeData!.upgradeType == UpgradeType.PlayerMoveSpeed);
        Assert.Equal(("Level 1", "50"), (speedRow.LevelText, speedRow.UpgradeButton.PriceText));
        var money = Money;

        UiTaps.Tap(World, Host, speedRow.UpgradeButton.Button);

        Assert.Equal(money - 50, Money);
        Assert.Equal(("Level 2", "100"), (speedRow.LevelText, speedRow.UpgradeButton.PriceText));
        Assert.Equal(UpgradeTables.PlayerMoveSpeed[1].value, Player.characterGraphics.MovementSettings.MoveSpeed);
        // Saved levels count from zero, so the row's "Level 2" is stored as 1.
        Assert.Contains("\"playerUpgradesSaveData\":[{\"level\":1}", File.ReadAllText(SaveFile));

        UiTaps.Tap(World, Host, panel.CloseButton);
        Host.RunFrames(20);
        Assert.False(panel.SceneObject.ActiveSelf);
        // The farmer starts from rest again, so the first 30 frames are left out of the
        // measurement, as they were before the purchase.
        WalkedIn(30, new Vector3(1, 0, 0));
        var after = WalkedIn(60, new Vector3(1, 0, 0));
        // Both speeds are compared to one decimal place, because a walked distance does not match
        // the table exactly.
        Assert.Equal(UpgradeTables.PlayerMoveSpeed[0].value, before, 1);
        Assert.Equal(UpgradeTables.PlayerMoveSpeed[1].value, after, 1);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_purchase_in_the_player_and_tractor_areas_reaches_the_carried_stack_and_the_tractor_before_the_tap_returns()
    {
        StartGame();
        GiveMoney(1000);
        // Stays 0 if the signal never comes, which the check after the tap would then show.
        var seenAtSignal = 0;
        var playerPanel = UiRoot.PlayerUpgradesPanel;
        Assert.True(SteerThrough(() => PlayerAt, () => playerPanel.IsEnabled, 900, GameLayout.PlayerUpgradesArea));
        Release();
        Host.RunFrames(20);
        var capacityRow = playerPanel.Rows.First(r => r.UpgradeData!.upgradeType == UpgradeType.PlayerCapacity);
        // Subscribed after the player's own listener, so it sees what the player made of the signal.
        Events.OnPlayerCapacityUpgraded += () => seenAtSignal = Player.StackController.Capacity;
        UiTaps.Tap(World, Host, capacityRow.UpgradeButton.Button);
        Assert.Equal((int)UpgradeTables.PlayerCapacity[1].value, seenAtSignal);
        Assert.Equal((int)UpgradeTables.PlayerCapacity[1].value, Player.StackController.Capacity);
        Assert.Equal("Level 2", capacityRow.LevelText);
        // The popup covers the joystick: the farmer closes it before walking on.
        UiTaps.Tap(World, Host, playerPanel.CloseButton);
        Host.RunFrames(20);

        var tractorPanel = UiRoot.TractorUpgradesPanel;
        Assert.True(SteerThrough(() => PlayerAt, () => tractorPanel.IsEnabled, 900, GameLayout.TractorUpgradesArea), $"at {PlayerAt}");
        Release();
        Host.RunFrames(20);
        Assert.False(playerPanel.SceneObject.ActiveSelf);
        var speedRow = tractorPanel.Rows.First(r => r.UpgradeData!.upgradeType == UpgradeType.TractorMoveSpeed);
        var money = Money;
        UiTaps.Tap(World, Host, speedRow.UpgradeButton.Button);
        // An entry's price is what it costs to leave that level, and its value is what holds at
        // that level. Buying the second level therefore charges entry 0 and applies entry 1.
        Assert.Equal(money - UpgradeTables.TractorMoveSpeed[0].price, Money);
        Assert.Equal(UpgradeTables.TractorMoveSpeed[1].value, Tractor.characterGraphics.MovementSettings.MoveSpeed);
        Assert.Contains("\"tractorUpgradesSaveData\":[{\"level\":1}", File.ReadAllText(SaveFile));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_farmer_buys_the_first_shop_pad_and_after_a_restart_it_stays_bought_with_the_next_pad_on_offer()
    {
        StartGame();
        var unlocks = World.FindFirst<UnlockableAreaManager>()!;
        var first = unlocks.ShopAreas[0];
        Assert.True(first.SceneObject.ActiveSelf);
        // Shop pads are offered one at a time: the second stays hidden until the first is paid.
        Assert.False(unlocks.ShopAreas[1].SceneObject.ActiveSelf);
        Assert.False(first.UnlockedObject.ActiveSelf);
        GiveMoney(first.Price);
        var money = Money;

        // Through the staff door into the shop, then onto the pad.
        SteerThrough(() => PlayerAt, () => false, 1500, GameLayout.StaffDoor + new Vector3(0, 0, 2), GameLayout.StaffDoor + new Vector3(0, 0, -2), GameLayout.ShopAreaPads[0]);
        Release();
        // The walk was given a stop condition that never holds, so arrival is checked by position.
        // The farmer's height is taken out, leaving the distance to the pad.
        Assert.True(Vector3.Distance(PlayerAt with { Y = 0f }, GameLayout.ShopAreaPads[0]) < 1f);
        // Payment starts some frames after arrival and then runs over time, so its start and its
        // end are awaited separately.
        Assert.True(Host.RunUntil(() => first.IsSpending, 90));
        Assert.True(Host.RunUntil(() => first.IsUnlocked, 240));
        Assert.True(first.UnlockedObject.ActiveSelf);
        Assert.False(first.LockedObject.ActiveSelf);
        Assert.True(unlocks.ShopAreas[1].SceneObject.ActiveSelf);
        // The ticks must add up to exactly the price, with no overshoot on the last one.
        Assert.Equal(money - first.Price, Money);

        // Starts a second run. The data path is set again after the reset and before the game
        // registers, so that this run loads the save the first one wrote. From here on the test
        // uses its own world and host locals.
        EngineStatics.ResetAll();
        Fieldstand.Engine.Storage.AppData.DataPath = DataFolder;
        var world = World.Current;
        GameBoot.Register(world);
        var host = new HeadlessHost(world);
        // Waits for the scene and for its manager, since the checks below need both.
        Assert.True(host.RunUntil(() => world.ActiveScene.Name == BuildSettings.GamePlay && world.FindFirst<UnlockableAreaManager>() is not null, 300));
        host.RunFrames(3);

        var restored = world.FindFirst<UnlockableAreaManager>()!;
        Assert.True(restored.ShopAreas[0].IsUnlocked);
        Assert.True(restored.ShopAreas[0].UnlockedObject.ActiveSelf);
        Assert.False(restored.ShopAreas[0].LockedObject.ActiveSelf);
        Assert.True(restored.ShopAreas[1].SceneObject.ActiveSelf);
        Assert.False(restored.ShopAreas[1].IsUnlocked);
        Assert.False(restored.ShopAreas[2].SceneObject.ActiveSelf);
        // The payment was saved along with the unlock and is not taken a second time on loading.
        Assert.Equal(money - first.Price, StaticHelper.Instance!.GameData!.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public void The_farmer_walking_off_a_pad_midway_stops_the_payment_and_walking_back_on_pays_the_rest()
    {
        StartGame();
        var pad = World.FindFirst<UnlockableAreaManager>()!.ShopAreas[0];
        GiveMoney(pad.Price);
        var money = Money;
        var inside = GameLayout.StaffDoor + new Vector3(0, 0, -2);
        SteerThrough(() => PlayerAt, () => false, 1500, GameLayout.StaffDoor + new Vector3(0, 0, 2), inside, GameLayout.ShopAreaPads[0]);
        Release();
        // At least three ticks must have gone through, so that the farmer leaves a payment already
        // under way.
        Assert.True(Host.RunUntil(() => money - Money >= 3 * pad.MoneyPerTick, 180));

        SteerThrough(() => PlayerAt, () => !pad.IsSpending, 600, inside);
        Release();
        Assert.False(pad.IsSpending);
        // Read only once spending has stopped, because ticks can still be paid while the farmer
        // walks off.
        var paid = money - Money;
        // Two idle seconds would reveal a payment that carries on without the farmer.
        Host.RunSeconds(2f);
        Assert.Equal(money - paid, Money);
        Assert.False(pad.IsUnlocked);
        Assert.Equal(paid, StaticHelper.Instance!.GameData!.unlockableAreasSaveData[0].spentMoney);
        // The pad shows what is left: a price of 100 with 30 paid would read 70.
        Assert.Equal((pad.Price - paid).ToString(System.Globalization.CultureInfo.InvariantCulture), pad.CostText);

        SteerThrough(() => PlayerAt, () => pad.IsSpending, 600, GameLayout.ShopAreaPads[0]);
        Release();
        Assert.True(Host.RunUntil(() => pad.IsUnlocked, 600));
        // The two visits together cost the price once, so the second one continued from the saved
        // amount instead of starting over.
        Assert.Equal(money - pad.Price, Money);
    }

    [Fact]
    public void The_tractor_buys_the_second_field_on_its_pad_and_the_fields_cells_and_gate_appear()
    {
        StartGame();
        var unlocks = World.FindFirst<UnlockableAreaManager>()!;
        // The first index is the group and the second the pad within it. Group 0 belongs to the
        // second field, whose own index is 1.
        var pad = unlocks.FieldExtensions[0][0];
        var field2 = GameLayout.Fields[1];
        // Without this check, a grid that had been there from the start would pass for the result
        // of the purchase.
        Assert.DoesNotContain(World.FindAll<_Project.Scripts.Game.FarmingSystem.InstancedGridGeneratorIndirect>(), g => g.fieldConfig.index == 1);
        GiveMoney(pad.Price);

        Assert.True(WalkIntoField1());
        Release();
        // After the walk into the first field it is the tractor that gets steered, so the position
        // followed is the tractor's.
        SteerThrough(() => TractorAt, () => false, 900, GameLayout.FieldExtensionGroups[0][0].Pad);
        Release();
        Assert.True(Host.RunUntil(() => pad.IsUnlocked, 300));

        Assert.Contains(World.FindAll<_Project.Scripts.Game.FarmingSystem.InstancedGridGeneratorIndirect>(), g => g.fieldConfig.index == 1);
        // The entrance is recognised by its place, within half a unit of the gate, with its height
        // left out.
        Assert.Contains(World.FindAll<_Project.Scripts.Game.FarmingSystem.FieldEntrance>(), e => Vector3.Distance(e.Transform.Position with { Y = 0f }, field2.Gate) < 0.5f);
        // This pad is on offer from the start, so the check is that buying the second field does
        // not take it away.
        Assert.True(unlocks.FieldExtensions[1][0].SceneObject.ActiveSelf);
        Assert.Contains("\"unlockableFarmsSaveData\":[{\"Fields\":[{\"isUnlocked\":true", File.ReadAllText(SaveFile));
    }

    [Fact]
    public void A_fresh_game_shows_the_five_upgrade_areas_the_first_shop_pad_and_the_pads_of_the_second_and_third_fields_only()
    {
        StartGame();
        Assert.Equal(5, World.FindAll<_Project.Scripts.Game.UpgradeArea>().Count);
        var unlocks = World.FindFirst<UnlockableAreaManager>()!;
        Assert.Equal([true, false, false], unlocks.ShopAreas.Select(p => p.SceneObject.ActiveSelf));
        // Unlike the shop pads, the field pads do not wait for one another: they all show at once,
        // none of them unlocked.
        Assert.All(unlocks.FieldExtensions.SelectMany(g => g), p => Assert.True(p.SceneObject.ActiveSelf && !p.UnlockedObject.ActiveSelf));
        // Only a field that is owned has a grid, and a fresh game owns one.
        Assert.Single(World.FindAll<_Project.Scripts.Game.FarmingSystem.InstancedGridGeneratorIndirect>());
        Assert.Equal(10, UiRoot.OrdersUIView.Buttons.Count());
        Assert.Equal(("0/3", "LEVEL 1"), (UiRoot.PlayerProgressView.ProgressText, UiRoot.PlayerProgressView.LevelText));
    }
}
