/*
 * Plays the game scene headless through entering field 1, planting, leaving by the gate and
 * restarting. The tests start the game and call WalkIntoField1 first, since the tractor can be
 * driven only once the farmer has boarded. They then steer with held directions and check the
 * switch between on-foot and tractor movement, the cameras, the seed stock and the save file. The
 * restart test boots a second world over the data folder that the first run wrote.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Drive;

public sealed class WalkingAndDrivingSceneTests : DriveSceneTestBase
{
    [Fact]
    public void TheFarmerWalksToField1sGateAndEndsUpDriving()
    {
        StartGame();
        FieldConfigSO? entered = null;
        var inputDisabled = 0;
        // The listeners are attached after the start and before the walk, so they see just what
        // entering the field raises.
        Events.OnFieldEntered += f => entered = f;
        Events.InputDisabled += () => inputDisabled++;
        Assert.True(Player.IsMovementEnabled);
        Assert.False(Tractor.IsMovementEnabled);
        var start = Player.Transform.Position;

        Assert.True(WalkIntoField1(), $"never got onto the tractor; the farmer stands at {Player.Transform.Position}");

        Assert.True(Vector3.Distance(start, Field1.PlayerExit) > 5f);
        // Field indexes start at 0, so field 1 of the layout has index 0 in its config and among
        // the grids.
        Assert.Equal(0, entered!.index);
        Assert.Same(Crops.ActiveGrid, World.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0));
        Assert.Equal(1, inputDisabled);
        Assert.IsType<TractorMovement>(Movement.CurrentMovementStyle);
        Assert.False(Player.IsMovementEnabled);
        Assert.True(Tractor.IsMovementEnabled);
        Assert.Same(CameraOf(CameraType.Tractor), Cameras.CurrentCamera);
        Host.RunFrames(60);
        Assert.True(CameraOf(CameraType.Tractor).IsLive);
        // The finger is still down, but the cancelled touch drives nothing until it lifts.
        Assert.True(Pointer.PointerHeld);
        Assert.False(Content.Assets.InputData.onDown);
        Assert.False(Player.characterGraphics.SceneObject.ActiveSelf);
        Assert.Equal(Field1.TractorStart.X, TractorAt.X, 2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void DrivingOverEmptyCellsInPlantingModePlantsThemAndSpendsSeed()
    {
        StartGame();
        Assert.True(WalkIntoField1());
        // The touch that walked the farmer in was cancelled on boarding and drives nothing while
        // it is still held. It has to be lifted before a new hold can move the tractor.
        Release();
        var seed = Content.Assets.GameData.CurrentSeedAmount;
        var grid = Crops.ActiveGrid!;
        Assert.Equal(TractorMode.Planting, Crops.CurrentMode());

        for (var i = 0; i < 90; i++) Hold(new Vector3(0f, 0f, 1f));
        // Checked while the direction is still held, because the harvester switches off after the
        // release, as the end of this test confirms.
        Assert.True(Harvester.IsActivated);
        Assert.True(World.FindFirst<Harvester>()!.SceneObject.Transform.Find("Seeder")!.SceneObject.ActiveInHierarchy);
        Release();
        // A planted cell shows its pop effect first and counts as planted once that ends.
        Host.RunFrames(240);

        Assert.True(TractorAt.Z > Field1.TractorStart.Z + 3f, $"the tractor drove north (at {TractorAt})");
        Assert.True(Content.Assets.GameData.CurrentSeedAmount < seed, "seed was spent");
        // Counts cells in whatever state but Empty, so a cell that is still Busy would count as
        // worked too.
        var worked = grid.GetCropStatesArray()!.AsSpan().ToArray().Count(s => s != CropState.Empty);
        Assert.True(worked >= 5, $"cells under the tool were planted ({worked})");
        Assert.False(Harvester.IsActivated);
        Assert.Empty(Errors);
    }

    [Fact]
    public void DrivingBackThroughTheGateSavesTheFieldsAndPutsTheFarmerBackOnFoot()
    {
        StartGame();
        Assert.True(WalkIntoField1());
        Release();
        for (var i = 0; i < 40; i++) Hold(new Vector3(0f, 0f, 1f));
        var exited = 0;
        Events.OnFieldExited += _ => exited++;
        // Removes a save left by an earlier moment, so that the file found below can only have
        // been written after this point.
        if (File.Exists(SaveFile)) File.Delete(SaveFile);

        // Steers for the gate until the movement style is on foot again, with 600 as the limit. A
        // false result means the tractor never got out in that time.
        Assert.True(SteerThrough(() => TractorAt, () => Movement.CurrentMovementStyle is OnFootMovement, 600, Field1.Gate));
        Host.RunFrames(40);

        Assert.Equal(1, exited);
        Assert.True(File.Exists(SaveFile), "the fields were saved");
        Assert.Equal(Field1.PlayerExit.X, Player.Transform.Position.X, 2);
        Assert.Equal(Field1.PlayerExit.Z, Player.Transform.Position.Z, 2);
        Assert.True(Player.characterGraphics.SceneObject.ActiveSelf);
        Assert.Same(CameraOf(CameraType.Player), Cameras.CurrentCamera);
        Assert.True(CameraOf(CameraType.Player).IsLive);
        Assert.False(Tractor.IsMovementEnabled);
        // The tractor was driven north before leaving, so this shows that the exit puts it back at
        // its start position.
        Assert.Equal(Field1.TractorStart.Z, TractorAt.Z, 2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void CellsPlantedBeforeDrivingOutComeBackAfterARestart()
    {
        StartGame();
        Assert.True(WalkIntoField1());
        Release();
        for (var i = 0; i < 90; i++) Hold(new Vector3(0f, 0f, 1f));
        Release();
        Host.RunFrames(240); // let the planting effects end
        // Leaving through the gate is what saves the field, so it has to happen before the statics
        // are reset.
        Assert.True(SteerThrough(() => TractorAt, () => Movement.CurrentMovementStyle is OnFootMovement, 900, Field1.Gate));
        Host.RunFrames(40);
        // Copies the states out of the first world, to have something to compare with once that
        // world is gone.
        var planted = World.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0).GetCropStatesArray()!.ToArray();
        Assert.True(planted.Count(s => s != CropState.Empty) >= 5);

        // A new run over the same data folder, as after quitting and starting the game again.
        EngineStatics.ResetAll();
        // The path is set after the reset and before the game is registered, so the second run
        // loads from the folder the first one saved to.
        Fieldstand.Engine.Storage.AppData.DataPath = DataFolder;
        var world = World.Current;
        GameBoot.Register(world);
        var host = new HeadlessHost(world);
        // The second run has no StartGame call, so it waits until the gameplay scene is active and
        // the grid of field 0 exists, giving up at the limit of 300.
        Assert.True(host.RunUntil(() => world.ActiveScene.Name == BuildSettings.GamePlay && world.FindAll<InstancedGridGeneratorIndirect>().Any(g => g.fieldConfig.index == 0), 300));
        host.RunFrames(3);

        var restored = world.FindAll<InstancedGridGeneratorIndirect>().Single(g => g.fieldConfig.index == 0);
        // Compares the complete arrays in order, so a cell restored at another index or in another
        // growth stage fails as well as a lost one.
        Assert.Equal(planted, restored.GetCropStatesArray()!.ToArray());
    }
}
