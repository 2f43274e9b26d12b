using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Rendering;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.Startup;

namespace Fieldstand.Game.Tests.Drive;

/// <summary>
/// Runs the real scenes and steers with the real joystick: the pointer is scripted in the world's input,
/// the joystick writes the input record, and the farmer or the tractor follows it.
/// </summary>
public abstract class DriveSceneTestBase : StartupTestBase
{
    protected static readonly Vector2 TouchPoint = new(270, 700);
    private const float FullDeflection = 150f;

    protected InputState Pointer => World.GetService<InputState>();
    protected PlayerController Player => World.FindFirst<PlayerController>()!;
    protected TractorController Tractor => World.FindFirst<TractorController>()!;
    protected Harvester Harvester => World.FindFirst<Harvester>()!;
    protected CameraManager Cameras => CameraManager.Instance!;
    protected CharacterMovementController Movement => CharacterMovementController.Instance!;
    protected HarvestJobManager Crops => World.FindFirst<HarvestJobManager>()!;

    /// <summary>Boots to a running game; crop jobs run inline unless <paramref name="inlineJobs"/> is false.</summary>
    protected void StartGame(bool inlineJobs = true)
    {
        JobScheduler.Current.Synchronous = inlineJobs;
        Boot();
        RunUntilGameIsRunning();
        Host.RunFrames(2);
        // The root scope silences the log at start; the checks below want to see errors.
        Fieldstand.Engine.Diagnostics.Log.Enabled = true;
    }

    /// <summary>Starts from a save in which every shop area is bought, for tests that need the whole shop standing.</summary>
    protected void StartWithShopOpen()
    {
        var areas = GameLayout.ShopAreaPads.Length;
        WriteSaveFile("{\"lastUnlockedAreaIndex\":" + (areas - 1) + ",\"unlockableAreasSaveData\":[" +
                      string.Join(",", Enumerable.Repeat("{\"isUnlocked\":true,\"spentMoney\":0}", areas)) + "]}");
        StartGame();
    }

    protected VirtualCamera CameraOf(CameraType type) =>
        World.FindAll<VirtualCamera>().Single(c => c.SceneObject.Name == type + "Camera");

    private ScriptedStick Stick => new(Host, TouchPoint, FullDeflection);

    /// <summary>Holds the stick fully over toward a ground direction (x east, z north) for one frame.</summary>
    protected void Hold(Vector3 direction) => Stick.Hold(direction);

    protected void Release() => Stick.Release();

    /// <summary>Steers whatever the stick moves toward each waypoint in turn; stops early once <paramref name="until"/> holds.</summary>
    protected bool SteerThrough(Func<Vector3> position, Func<bool> until, int maxFrames, params Vector3[] waypoints) =>
        Stick.SteerThrough(position, until, maxFrames, waypoints);

    protected static FieldSite Field1 => GameLayout.Fields[0];

    /// <summary>Walks the farmer from the yard through field 1's gate; true once the tractor drives.</summary>
    protected bool WalkIntoField1() =>
        SteerThrough(() => Player.Transform.Position, () => Movement.CurrentMovementStyle is TractorMovement, 900,
            Field1.PlayerExit + new Vector3(0f, 0f, -0.5f), Field1.Gate + new Vector3(0f, 0f, 1f));

    protected Vector3 TractorAt => Tractor.Transform.Position;
}
