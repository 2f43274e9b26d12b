/*
 * Checks how the tractor accelerates, travels, turns and steers, and how its tank effect scales.
 * Spawn puts a crop manager, a player and a tractor into the test world and switches the tractor's
 * movement on. Stick then writes the shared input record, and Host advances the frames that read
 * it. Expected speeds, distances and angles are worked out from the movement settings and Dt, so
 * Dt must equal the host's frame step. The tank cases call a static method and need no spawned
 * scene.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Game.FarmingSystem.Movement;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using InputSystem;

namespace Fieldstand.Game.Tests.Drive;

/// <summary>The tractor on its own, driven by writing the input record directly.</summary>
public sealed class TractorHandlingTests : GameTestBase
{
    private const float Dt = 1f / 60f;
    private readonly InputDataSo _input = new();
    private TractorController _tractor = null!;

    /// <summary>
    /// The tune callback runs after the tractor is built but before it enters the world, so a
    /// setting such as IsRealisticMovement is in place from the first frame. Movement is enabled
    /// only after one step has run with the objects spawned.
    /// </summary>
    private void Spawn(Action<TractorController>? tune = null)
    {
        var assets = ShippedAssets.Create();
        var crops = new SceneObject("Crops").AddComponent(new HarvestJobManager { _GameData = assets.GameData });
        World.Spawn(crops.SceneObject);
        var player = PlayerTemplate.Build(_input, new Vector3(0f, 0f, -20f));
        player._database = assets.Database;
        _tractor = TractorTemplate.Build(_input, assets.GameData, crops, Vector3.Zero);
        _tractor._database = assets.Database;
        tune?.Invoke(_tractor);
        World.Spawn(player.SceneObject);
        World.Spawn(_tractor.SceneObject);
        Host.Step();
        _tractor.SetMovement(true);
    }

    /// <summary>
    /// Keeps the four input fields consistent: onDown is true exactly when an axis is non-zero, so
    /// Stick(0, 0) stands for a lifted finger.
    /// </summary>
    private void Stick(float h, float v)
    {
        _input.onDown = h != 0f || v != 0f;
        _input.Horizontal = h;
        _input.Vertical = v;
        _input.MovementInput = new Vector3(h, 0f, v);
    }

    [Fact]
    public void SpeedRampsUpAtTheAccelerationAndRestartsFromRestAfterARelease()
    {
        Spawn();
        var settings = _tractor.characterGraphics.MovementSettings;
        Assert.Equal(UpgradeTables.TractorMoveSpeed[0].value, settings.MoveSpeed);
        Stick(0f, 1f);
        Host.RunFrames(10);
        Assert.Equal(settings.Acceleration * Dt * 10, _tractor.Speed, 3);
        Host.RunFrames(120);
        Assert.Equal(settings.MoveSpeed, _tractor.Speed, 3);

        Stick(0f, 0f);
        // One frame without input is enough to stop. The next pushed frame must then give a single
        // frame's gain, Acceleration / 60, and not carry on from MoveSpeed.
        Host.Step();
        Assert.False(_tractor.IsMoving);
        Stick(0f, 1f);
        Host.Step();
        Assert.Equal(settings.Acceleration * Dt, _tractor.Speed, 3);
    }

    [Fact]
    public void AHalfDiagonalAimsAtFullSpeedButTravelsAtItsOwnLength()
    {
        Spawn();
        Stick(0.5f, 0.5f);
        Host.RunFrames(150);
        var speed = _tractor.Speed;
        Assert.Equal(_tractor.characterGraphics.MovementSettings.MoveSpeed, speed, 3);
        var before = _tractor.Transform.Position;
        Host.Step();
        // The stick length scales the distance but not Speed: (0.5, 0.5) has length 0.707, so one
        // frame covers about 0.707 * speed / 60.
        Assert.Equal(speed * Dt * new Vector2(0.5f, 0.5f).Length(), Vector3.Distance(before, _tractor.Transform.Position), 3);
    }

    [Fact]
    public void TheTractorTurnsTowardTheStickByTheRotationRate()
    {
        Spawn();
        var rate = _tractor.characterGraphics.MovementSettings.RotationSpeed;
        Stick(1f, 0f);
        Host.Step();
        var expected = Quaternion.Slerp(Quaternion.Identity, QuaternionX.LookRotation(Vector3.UnitX), Dt * rate);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, _tractor.Transform.Rotation)) > 0.9999f);
        Host.RunFrames(120);
        Assert.True(Vector3.Dot(_tractor.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void CarSteeringTurnsByTheSidewaysAxisAndSteersTheFrontWheels()
    {
        Spawn(t => t.IsRealisticMovement = true);
        // This movement object is made by the test and updated by hand, apart from the host's
        // step. The yaw check below expects one frame's worth of turning.
        var wheels = new TractorMovement(_input, _tractor, World.FindFirst<_Project.Scripts.Character.Runtime.PlayerController>()!);
        Stick(1f, 0f);
        Host.Step();
        wheels.UpdateMovement();
        // About RotationSpeed degrees a second at full sideways input, always driving forward.
        var yaw = QuaternionX.ToEuler(_tractor.Transform.Rotation).Y;
        Assert.Equal(Dt * _tractor.characterGraphics.MovementSettings.RotationSpeed, yaw, 2);
        var front = QuaternionX.ToEuler(_tractor.Wheels[0].LocalRotation);
        Assert.Equal(30f, front.Y, 1);
        Assert.Equal(0f, QuaternionX.ToEuler(_tractor.Wheels[2].LocalRotation).Y, 1);
    }

    /// <summary>
    /// The rows reach full scale at 30 % fill: 2 of 10 gives 0.2 / 0.3 = 0.6667. Small fills don't
    /// follow that line, as 5 and 2 of 100 both give 0.4 while 1 of 100 gives 0, so the scale
    /// doesn't simply rise with the fill. Zero capacity must give 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0f)]
    [InlineData(0, 10, 0f)]
    [InlineData(10, 10, 1f)]
    [InlineData(3, 10, 1f)]
    [InlineData(2, 10, 0.6667f)]
    [InlineData(1, 10, 0.3333f)]
    [InlineData(5, 100, 0.4f)]
    [InlineData(2, 100, 0.4f)]
    [InlineData(1, 100, 0f)]
    [InlineData(0, 40, 0f)]
    public void TheTankEffectScalesByTheFill(int current, int capacity, float expected) =>
        Assert.Equal(expected, TractorController.CalculateScale(current, capacity), 3);
}
