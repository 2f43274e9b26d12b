/*
 * Checks how game data turns a vibration request into platform calls, using a recording motor in
 * place of the device.
 */
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Platform;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class VibrationTests : GameTestBase
{
    private readonly RecordingVibration _motor = new();

    /// <summary>
    /// The platform service is static, so the recorder is installed anew for each test instance.
    /// </summary>
    public VibrationTests() => PlatformServices.Vibration = _motor;

    [Fact]
    public void With_the_switch_off_no_platform_call_is_made()
    {
        new GameData { isVibrationEnabled = false }.Vibrate(50, 50);
        Assert.Empty(_motor.Calls);
    }

    [Fact]
    public void With_the_switch_on_one_timed_vibration_is_made()
    {
        new GameData { isVibrationEnabled = true }.Vibrate(100, 100);
        Assert.Equal([new VibrationCall(VibrationKind.OneShot, 100, 100, false)], _motor.Calls);
    }

    /// <summary>
    /// The failure stays set for both calls, so each one logs an error and falls back once, giving
    /// two of each. No exception may reach the caller.
    /// </summary>
    [Fact]
    public void A_failing_motor_is_logged_falls_back_to_the_plain_buzz_and_returns()
    {
        _motor.OneShotFailure = new InvalidOperationException("no vibrator service");
        var data = new GameData { isVibrationEnabled = true };

        data.Vibrate(50, 50);
        data.Vibrate(50, 50);

        Assert.Equal(2, _motor.DeviceCount);
        var errors = Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Error vibrating Android device { System.InvalidOperationException: no vibrator service", errors[0]);
        Assert.EndsWith(" }", errors[0]);
    }
}
