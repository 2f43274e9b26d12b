/*
 * Drives the camera manager with a small rig of virtual cameras and reads its decisions from their
 * priorities. Spawn builds the cameras and the manager's entry list, puts the rig in the world and
 * steps once. The tests then request switches and run frames until the blend ends. In the expected
 * values 10 marks the chosen camera, 1 the one a temporary switch has just left, and 0 the others.
 */
using _Project.Scripts.Game;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Drive;

public sealed class CameraManagerTests : GameTestBase
{
    private readonly Dictionary<string, VirtualCamera> _cams = new();
    private CameraManager _manager = null!;

    /// <summary>
    /// The player camera starts at 10 and the rest at 0, so it is the current one from the first
    /// step. The entry list is filled before the rig is spawned, and the cameras enter the world as
    /// children of the rig.
    /// </summary>
    private void Spawn(params (CameraType Type, string Name)[] entries)
    {
        var rig = new SceneObject("Rig");
        var list = new List<CameraManager.CameraEntry>();
        foreach (var (type, name) in entries)
        {
            // A name used twice yields the same camera, while one camera type may be given to
            // several names, as the "spare" entry does.
            if (!_cams.TryGetValue(name, out var cam))
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(rig.Transform, false);
                cam = _cams[name] = o.AddComponent<VirtualCamera>();
                cam.Priority = name == "player" ? 10 : 0;
            }
            list.Add(new CameraManager.CameraEntry { cameraType = type, virtualCamera = cam });
        }
        _manager = rig.AddComponent(new CameraManager { cameraBrain = World.GetService<CameraBrain>(), cameraEntries = list });
        World.Spawn(rig);
        Host.Step();
    }

    [Fact]
    public void SwitchAndReturnLeavesTheTemporaryCameraJustBelowAndTheCurrentOneLive()
    {
        Spawn((CameraType.Player, "player"), (CameraType.Tutorial, "tutorial"), (CameraType.Tractor, "tractor"));
        _manager.SwitchToCameraAndReturn(CameraType.Tutorial, 1f, false);
        // This second request arrives while the first is still under way and is dropped: the
        // tractor camera stays at 0 in both checks below.
        _manager.SwitchToCameraAndReturn(CameraType.Tractor, 1f, false);
        Host.RunFrames(3);
        Assert.Equal((1, 10, 0), (_cams["player"].Priority, _cams["tutorial"].Priority, _cams["tractor"].Priority));
        Assert.True(_manager.IsTransitioning);

        Assert.True(Host.RunUntil(() => !_manager.IsTransitioning, 300));
        // The player and tutorial cameras have swapped values, so the tutorial camera still ranks
        // above the unused one after the return.
        Assert.Equal((10, 1, 0), (_cams["player"].Priority, _cams["tutorial"].Priority, _cams["tractor"].Priority));
        Assert.Same(_cams["player"], _manager.CurrentCamera);
        Assert.True(_cams["player"].IsLive);
    }

    [Fact]
    public void SwitchingToTheCurrentCameraCallsBackAtOnceAndARealSwitchNextFrameAtTheEarliest()
    {
        Spawn((CameraType.Player, "player"), (CameraType.Tractor, "tractor"), (CameraType.Tractor, "spare"));
        var calls = 0;
        _manager.SwitchToCamera(CameraType.Player, () => calls++);
        // No blend is needed for the camera already in use, so the callback has run before the
        // call returns.
        Assert.Equal(1, calls);

        _manager.SwitchToCamera(CameraType.Tractor, () => calls++);
        Assert.Equal(1, calls);
        // A plain switch puts the old camera at 0, not at 1 as the returning switch does. Of the
        // two tractor entries the first is used.
        Assert.Equal((0, 10, 0), (_cams["player"].Priority, _cams["tractor"].Priority, _cams["spare"].Priority));
        Assert.True(Host.RunUntil(() => calls == 2, 120));
        Assert.Contains(Logs.Lines, l => l.Message == "Camera blend finished! The new camera is now active.");
    }

    [Fact]
    public void AnUnregisteredCameraFailsWithItsNameAndChangesNothing()
    {
        Spawn((CameraType.Player, "player"), (CameraType.Tractor, "tractor"));
        var error = Assert.Throws<KeyNotFoundException>(() => _manager.SwitchToCamera(CameraType.Refiller));
        Assert.Equal("Camera with ID Refiller not found in camera registry.", error.Message);
        // The lookup fails before any priority is written, so the player camera keeps its lead.
        Assert.Equal((10, 0), (_cams["player"].Priority, _cams["tractor"].Priority));
    }
}
