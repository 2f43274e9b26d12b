/*
 * Tests the field gate, the home button, the tool modes and the gate doors in the running game
 * scene. Each test boots the game first, then moves objects into the gate or raises the events
 * that the HUD buttons use. Results are read from the movement style, the active tools and the
 * event counts. Objects are often placed directly instead of steered, which fixes the frame in
 * which something happens.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Drive;

public sealed class GateAndToolSceneTests : DriveSceneTestBase
{
    /// <summary>
    /// Gives the gate a collider that is not the farmer. It waits 50 units below the ground so that
    /// it touches nothing until a test moves it.
    /// </summary>
    private SceneObject Stranger()
    {
        var o = new SceneObject("Stranger");
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        o.Transform.Position = new Vector3(0f, -50f, 0f);
        World.Spawn(o);
        return o;
    }

    private static Vector3 InGate => Field1.Gate;

    [Theory]
    [InlineData(12, false)]  // 0.2 s after another collider came in: ignored
    [InlineData(33, true)]   // 0.55 s after: accepted
    public void AnEntryWithinHalfASecondOfTheLastIsIgnored(int framesAfterStranger, bool boards)
    {
        StartGame();
        var stranger = Stranger();
        stranger.Transform.Position = InGate + new Vector3(1f, 0.5f, 0f);
        Host.RunFrames(2);
        // The two frames already run are part of the total: 12 frames at 60 per second put the
        // farmer in the gate 0.2 s after the stranger.
        Host.RunFrames(framesAfterStranger - 2);
        Player.Transform.Position = InGate;
        Host.RunFrames(3);

        Assert.Equal(boards, Movement.CurrentMovementStyle is TractorMovement);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheHomeButtonParksTheTractorOnlyFromTheFieldItIsIn()
    {
        StartGame();
        var exits = new List<int>();
        Events.OnFieldExited += f => exits.Add(f.index);
        Events.OnHomeButtonClicked?.Invoke();
        // On foot there is no field to leave, so the button must raise no exit.
        Assert.Empty(exits);

        Assert.True(WalkIntoField1());
        // The entrance's own exit channel belongs to driving out through the gate, not to the home button.
        var entranceExits = 0;
        foreach (var entrance in World.FindAll<FieldEntrance>())
        {
            // The channel may be unset, and one that exists must keep its listeners, so a new one
            // is made only for null.
            entrance.OnExit ??= new EventScripts.GameAssets.GameEvents.VoidEvent();
            entrance.OnExit.AddListener(() => entranceExits++);
        }
        Events.OnHomeButtonClicked?.Invoke();
        Host.RunFrames(5);
        // The single 0 means one exit, from the field with index 0.
        Assert.Equal(new[] { 0 }, exits);
        Assert.Equal(0, entranceExits);
        Assert.IsType<OnFootMovement>(Movement.CurrentMovementStyle);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The second value is the index of the visible tool. No index equals -1, so in refill mode all
    /// the tools must be hidden.
    /// </summary>
    [Theory]
    [InlineData(TractorMode.Planting, 0)]
    [InlineData(TractorMode.Watering, 1)]
    [InlineData(TractorMode.Harvesting, 2)]
    [InlineData((TractorMode)Harvester.RefillMode, -1)]
    public void AModeButtonShowsThatModesToolAlone(TractorMode mode, int shown)
    {
        StartGame();
        Events.OnTractorModeChanged?.Invoke(mode);
        Assert.Equal(mode, Crops.CurrentMode());
        for (var i = 0; i < Harvester.equipments.Length; i++) Assert.Equal(i == shown, Harvester.equipments[i].ActiveSelf);
    }

    [Fact]
    public void ChoosingWateringWithAnEmptyTankWarnsAtOnce()
    {
        StartGame();
        Content.Assets.GameData.CurrentWaterAmount = 0;
        // Harvesting comes first to show that an empty tank alone gives no warning; choosing the
        // watering mode is what triggers it.
        Events.OnTractorModeChanged?.Invoke(TractorMode.Harvesting);
        Assert.False(Tractor.IsWaterTextAnimating);
        Events.OnTractorModeChanged?.Invoke(TractorMode.Watering);
        Assert.True(Tractor.IsWaterTextAnimating);
        Host.RunSeconds(4.2f);
        Assert.False(Tractor.IsWaterTextAnimating);
    }

    [Fact]
    public void TheGateDoorsSwingOpenAboutEightySixPercentInASecond()
    {
        StartGame();
        var door = World.FindAll<FieldDoor>().First();
        // Switching the door off and on restarts its swing, so the second measured below begins
        // here and not during the boot.
        door.SceneObject.SetActive(false);
        door.SceneObject.SetActive(true);
        Host.RunSeconds(1f);
        // The range is a share of a 90 degree swing, about 75.6 to 79.2 degrees. The left door
        // must mirror the right one.
        Assert.InRange(door.CurrentRightAngle / 90f, 0.84f, 0.88f);
        Assert.Equal(-door.CurrentRightAngle, door.CurrentLeftAngle, 3);
    }
}
