using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Drive;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Produce;

/// <summary>The real game driven by the joystick and the HUD: a harvest over field 1, then walks between the produce stations.</summary>
public abstract class ProduceSceneTestBase : DriveSceneTestBase
{
    protected Storage WheatStorage => Station<Storage>("WheatStorage");
    protected Shelf DockShelf => Station<Shelf>("TruckShelf");
    protected Shelf PressShelf => Station<Shelf>("PressInputShelf");
    protected ProductSellArea Dock => World.FindFirst<ProductSellArea>()!;
    protected ProductTransformerMachine Press => World.FindFirst<ProductTransformerMachine>()!;
    protected MoneyArea TruckMoney => Station<MoneyArea>("TruckMoney");

    private T Station<T>(string name) where T : Fieldstand.Engine.Scenes.Component =>
        World.FindAll<T>().Single(s => s.SceneObject.Name == name);

    protected void Tap(Button button) => UiTaps.Tap(World, Host, button);

    /// <summary>Boots with the real crop worker, drives into field 1 and plants, waters thrice and harvests two strips, then walks home.</summary>
    protected void BootAndHarvest()
    {
        JobScheduler.Current.Synchronous = false;
        Boot();
        RunUntilGameIsRunning();
        Fieldstand.Engine.Diagnostics.Log.Enabled = true;
        var data = Content.Assets.GameData;
        data.CurrentSeedAmount = data.CurrentWaterAmount = 200;
        var hud = UiRoot.GamePanel;

        Assert.True(WalkIntoField1());
        Release();
        Pass(hud.plantButton);
        for (var i = 0; i < 3; i++) Pass(hud.waterButton);
        Pass(hud.harvestButton);
        Tap(hud.homeButton);
        Host.RunFrames(30);
        Assert.IsType<OnFootMovement>(Movement.CurrentMovementStyle);
    }

    private void Pass(Button mode)
    {
        Tap(mode);
        foreach (var x in new[] { -2.5f, 0f, 2.5f })
        {
            var start = Field1.TractorStart + new Vector3(x, 0f, 1.5f);
            SteerThrough(() => TractorAt, () => false, 700, start, start + new Vector3(0f, 0f, 9f), start);
        }
        Release();
        Host.RunFrames(150);
    }

    /// <summary>Walks through <paramref name="waypoints"/> and stands at the last until <paramref name="until"/> holds.</summary>
    protected void WalkTo(Func<bool> until, params Vector3[] waypoints)
    {
        var done = SteerThrough(() => Player.Transform.Position, until, 1500, waypoints);
        Release();
        // Standing on the spot, the transfer goes on one item per pause.
        Assert.True(done || Host.RunUntil(until, 300), $"nothing happened at {Player.Transform.Position}");
    }

    /// <summary>
    /// Into the wheat storage from the yard, or from the dock's side along the lane north of the press line: a farmer
    /// who crosses the press line's storage with empty hands comes away with its card packs.
    /// </summary>
    protected void ToWheatStorage(Func<bool> until) =>
        WalkTo(until, Player.Transform.Position.X > GameLayout.PressMachineInput.X - 3f ? Lane : Yard, GameLayout.WheatStorage);

    /// <summary>Up the lane between the press line and the farm, then to the dock shelf's front.</summary>
    protected void ToDockShelf(Func<bool> until) => WalkTo(until, Yard, Lane, DockApproach, GameLayout.TruckShelf + new Vector3(0f, 0f, -1.1f));

    // Open ground in front of the gates, and the lane east along the press line's north side to the dock.
    protected static readonly Vector3 Yard = new(0f, 0f, 3f);
    protected static readonly Vector3 Lane = new(1f, 0f, 5.6f);
    protected static readonly Vector3 DockApproach = new(16f, 0f, 4.9f);
}
