using System.Numerics;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Produce;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// Plays the produce road headless and draws four moments in a real window (under Xvfb on CI): the farmer
/// carrying a swaying stack, the press with wheat on its belt, the truck loading at its dock, bills flying.
/// </summary>
public sealed class ProduceScreenshotTests : ProduceSceneTestBase
{
    private readonly ITestOutputHelper _output;

    public ProduceScreenshotTests(ITestOutputHelper output) => _output = output;

    private void Shoot(string name, int frames, Action? eachFrame = null) => GameWindowShot.Shoot(Host, _output, name, frames, eachFrame);

    // Between the dock shelf and the money mat, facing the truck's bed.
    private static readonly Vector3 TruckView = new(20f, 0f, 4.6f);

    /// <summary>As if the capacity upgrade had been bought up to the level that carries <paramref name="items"/>.</summary>
    private void SetCapacity(int items)
    {
        var capacity = Content.Assets.Database.playerUpgradeDatabase.GetUpgradeByType(_Project.Scripts.Game.UpgradeSystem.Data.UpgradeType.PlayerCapacity)!;
        capacity.level = Array.FindIndex(capacity.upgradeLevels, l => (int)l.value == items);
        _Project.Scripts.Helpers.Events.OnPlayerCapacityUpgraded?.Invoke();
        Assert.Equal(items, Player.StackController.Capacity);
    }

    [WindowFact]
    public void CarryingPressingLoadingAndCollecting()
    {
        BootAndHarvest();
        var stack = Player.StackController;
        SetCapacity(10);

        ToWheatStorage(() => stack.IsFull());
        WalkTo(() => Vector3.Distance(Player.Transform.Position, Yard) < 0.5f, Yard);
        Host.RunSeconds(1f);
        Shoot("goods-stack-standing.png", 3);
        // Off across the yard at full tilt, away from the press's shelf, then a sharp turn: the stack swings behind.
        for (var i = 0; i < 40; i++) Hold(new Vector3(-1f, 0f, 0f));
        for (var i = 0; i < 8; i++) Hold(new Vector3(0f, 0f, -1f));
        Release();
        Shoot("goods-carrying-stack.png", 3);

        WalkTo(() => stack.IsEmpty(), Yard, Lane, GameLayout.PressMachineInput + new Vector3(0f, 0f, 1.3f));
        // Mid-ride: a bundle halfway along the belt toward the stamp.
        Host.RunUntil(() => Press.inputConveyorPoint.ChildCount > 0 && Press.inputConveyorPoint.GetChild(0).Position.X > Press.inputConveyorPoint.Position.X + 0.6f, 900);
        Shoot("goods-press-belt.png", 3);

        // Five bundles: the truck takes them and waits for the rest of its load under its label.
        SetCapacity(5);
        WalkTo(() => Vector3.Distance(Player.Transform.Position, Yard) < 0.5f, Lane, Yard);
        ToWheatStorage(() => stack.IsFull());
        ToDockShelf(() => stack.IsEmpty());
        Host.RunUntil(() => Dock.truckStackArea.AssetCount == 5, 600);
        WalkTo(() => Vector3.Distance(Player.Transform.Position, TruckView) < 0.5f, TruckView);
        Host.RunSeconds(0.5f);
        Assert.Equal("5/" + Fieldstand.Game.Content.Assets.ProduceAssets.TruckLoad, Dock.shippingProgressText.Value);
        Shoot("goods-truck-loading.png", 3);

        ToWheatStorage(() => stack.IsFull());
        ToDockShelf(() => stack.IsEmpty());
        Host.RunUntil(() => !TruckMoney.collectArea.IsEmpty(), 1200);
        Host.RunSeconds(0.5f);
        WalkTo(() => TruckMoney.collectArea.IsEmpty(), GameLayout.TruckMoney);
        Host.RunFrames(20);
        Shoot("goods-bills-flying.png", 2);
    }
}
