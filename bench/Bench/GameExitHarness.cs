using System.Diagnostics;
using System.Numerics;
using _Project.Scripts;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using _Project.Scripts.Loader;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;
using Fieldstand.Game;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// The field exit in the whole game, headless: a returning player (another process wrote the save, every cell of
/// the three fields grown) boots the game, walks through field 1's gate onto the tractor, drives in and back out
/// through the gate with the real joystick. Prints the time of the frame in which the tractor drove out (the
/// three field saves happen in it) against the median frame, for the first exit of the process and a later one.
/// </summary>
internal static class GameExitHarness
{
    private const string WriteStartSave = "--write-start-save";
    private static readonly Vector2 TouchPoint = new(270, 700);
    private const float FullDeflection = 150f;

    public static int Run(string[] args)
    {
        CropBench.FreshWorld();
        if (args.Length > 2 && args[1] == WriteStartSave)
        {
            AppData.DataPath = args[2];
            var (_, grids, _) = CropBench.Farm(ShippedAssets.Create().GameData);
            foreach (var grid in grids)
            {
                CropBench.Grow(grid);
                grid.TriggerSave().MoveNext();
            }
            return 0;
        }
        ChildProcess.Run("game-exit", WriteStartSave, AppData.DataPath);
        PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, 999);
        var world = World.Current;
        GameBoot.Register(world);
        var host = new HeadlessHost(world);
        if (!host.RunUntil(() => world.ActiveScene.Name == BuildSettings.GamePlay
                && world.FindFirst<GameplayState>() is { IsValid: true } && world.FindFirst<LoaderMediator>() is { Alpha: 0f }, 600))
            throw new InvalidOperationException("the game did not start");
        var run = new Drive(host, world);
        for (var exit = 0; exit < 2; exit++)
        {
            run.WalkIn();
            // The player drives about the field for a while before leaving it.
            for (var i = 0; i < 120; i++) run.Hold(new Vector3(0f, 0f, 1f));
            var (exitMs, medianMs, collections) = run.DriveOut();
            Console.WriteLine($"{(exit == 0 ? "first" : "a later")} field exit of the process: exit frame {exitMs:F2} ms"
                + $" ({collections} collections in it), median frame while driving out {medianMs:F2} ms");
        }
        return 0;
    }

    private sealed class Drive(HeadlessHost host, World world)
    {
        private readonly ScriptedStick _stick = new(host, TouchPoint, FullDeflection);
        private static FieldSite Field1 => GameLayout.Fields[0];
        private static CharacterMovementController Movement => CharacterMovementController.Instance!;

        public void WalkIn()
        {
            var player = world.FindFirst<PlayerController>()!;
            if (!Steer(() => player.Transform.Position, () => Movement.CurrentMovementStyle is TractorMovement, 900,
                    Field1.PlayerExit + new Vector3(0f, 0f, -0.5f), Field1.Gate + new Vector3(0f, 0f, 1f)))
                throw new InvalidOperationException("the farmer never got onto the tractor");
            Release();
        }

        public (double ExitMs, double MedianMs, int Collections) DriveOut()
        {
            var tractor = world.FindFirst<TractorController>()!;
            var frames = new List<double>();
            var exitMs = double.NaN;
            var collections = 0;
            var frame = new Stopwatch();
            for (var i = 0; i < 900 && double.IsNaN(exitMs); i++)
            {
                var to = Field1.Gate - tractor.Transform.Position;
                to.Y = 0f;
                var gcs = GC.CollectionCount(0);
                frame.Restart();
                Hold(to);
                frame.Stop();
                collections = GC.CollectionCount(0) - gcs;
                if (Movement.CurrentMovementStyle is OnFootMovement) exitMs = frame.Elapsed.TotalMilliseconds;
                else frames.Add(frame.Elapsed.TotalMilliseconds);
            }
            if (double.IsNaN(exitMs)) throw new InvalidOperationException("the tractor never drove out");
            Release();
            host.RunFrames(60);
            frames.Sort();
            return (exitMs, frames[frames.Count / 2], collections);
        }

        public void Hold(Vector3 direction) => _stick.Hold(direction);

        private bool Steer(Func<Vector3> position, Func<bool> until, int maxFrames, params Vector3[] waypoints) =>
            _stick.SteerThrough(position, until, maxFrames, waypoints);

        private void Release() => _stick.Release();
    }
}
