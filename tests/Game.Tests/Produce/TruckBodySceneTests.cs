using System.Numerics;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Produce;

/// <summary>The parked truck is solid: the farmer walking down the road into it stops at its tail.</summary>
public sealed class TruckBodySceneTests : ProduceSceneTestBase
{
    [Fact]
    public void TheFarmerCannotWalkThroughTheParkedTruck()
    {
        StartGame();
        Host.RunFrames(240);
        Assert.Equal(GameLayout.TruckBay, Dock.truckTransform.Position);

        // East along the yard south of the press line, then onto the road behind the truck.
        for (var i = 0; i < 400 && Player.Transform.Position.X < GameLayout.PressMachineOutput.X + 3f; i++) Hold(Vector3.UnitX);
        for (var i = 0; i < 200 && Player.Transform.Position.Z < GameLayout.TruckBay.Z; i++) Hold(Vector3.UnitZ);
        for (var i = 0; i < 420; i++) Hold(Vector3.UnitX);
        Release();

        // The truck is about 5.4 m long and parked at the bay's centre; the farmer is stopped short of its tail.
        var tail = GameLayout.TruckBay.X - 2.7f;
        Assert.InRange(Player.Transform.Position.X, tail - 1.5f, tail);
    }
}
