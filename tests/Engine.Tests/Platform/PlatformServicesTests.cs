/*
 * Checks the platform services held in static properties of PlatformServices. A recording
 * vibration double logs its calls, including one that throws, and a second test swaps recorders in
 * and relies on EngineStatics.ResetAll to put the desktop implementations back.
 */
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Platform;

namespace Fieldstand.Engine.Tests.Platform;

public sealed class PlatformServicesTests : EngineTestBase
{
    [Fact]
    public void Recording_vibration_keeps_calls_in_order_and_can_fail_the_one_shot()
    {
        var vibration = new RecordingVibration();
        vibration.Vibrate(50, 50);
        vibration.OneShotFailure = new InvalidOperationException("no vibrator service");
        Assert.Throws<InvalidOperationException>(() => vibration.Vibrate(100, 100));
        vibration.VibrateDevice();

        Assert.Equal(new[]
        {
            new VibrationCall(VibrationKind.OneShot, 50, 50, false),
            new VibrationCall(VibrationKind.OneShot, 100, 100, true),
            new VibrationCall(VibrationKind.Device, 0, 0, false),
        }, vibration.Calls);
        // The log holds two one-shot entries but the count is 1: a call that threw is recorded,
        // with its last field true, yet not counted.
        Assert.Equal((1, 1), (vibration.OneShotCount, vibration.DeviceCount));
    }

    [Fact]
    public void Desktop_stand_ins_do_nothing_and_are_back_after_a_reset()
    {
        var analytics = new RecordingAnalytics();
        PlatformServices.Analytics = analytics;
        PlatformServices.Vibration = new RecordingVibration();
        PlatformServices.Analytics.Initialize();
        Assert.Equal(1, analytics.InitializeCount);

        EngineStatics.ResetAll();

        Assert.IsType<DesktopVibration>(PlatformServices.Vibration);
        Assert.IsType<DesktopAnalytics>(PlatformServices.Analytics);
        // Nothing is asserted after these calls; the test passes if none of them throws.
        PlatformServices.Vibration.Vibrate(50, 50);
        PlatformServices.Vibration.VibrateDevice();
        PlatformServices.Analytics.Initialize();
    }
}
