using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Game.Tests.UI;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// Boots the game headless, puts the HUD in a state, then draws it in a real window (Xvfb on CI)
/// and keeps the picture next to the test binaries. Without a display the test says why and returns.
/// </summary>
public sealed class HudWindowTests : Drive.DriveSceneTestBase
{
    private readonly ITestOutputHelper _output;

    public HudWindowTests(ITestOutputHelper output) => _output = output;

    public enum HudState { OnFoot, Driving, Refilling, Settings }

    [WindowTheory]
    [InlineData(HudState.OnFoot)]
    [InlineData(HudState.Driving)]
    [InlineData(HudState.Refilling)]
    [InlineData(HudState.Settings)]
    public void TheHudIsDrawn(HudState state)
    {
        StartGame();
        Arrange(state);

        var path = Path.Combine(AppContext.BaseDirectory, "window-tests", $"hud-{state}.png".ToLowerInvariant());
        var host = new RaylibWindowHost(World, new WindowSettings { FixedFrameStep = Host.FrameStep });
        using var overlay = new UiOverlay();
        host.Overlays.Add(overlay);
        host.Run(30, path);
        _output.WriteLine("Picture: " + path);
        Assert.True(File.Exists(path));
    }

    private void Arrange(HudState state)
    {
        switch (state)
        {
            case HudState.Driving:
                Assert.True(WalkIntoField1());
                Release();
                // Tanks part used, as the harvester announces them while it works.
                Events.OnWaterUpdated?.Invoke(Harvester.WaterCapacity * 7 / 10, Harvester.WaterCapacity);
                Events.OnSeedUpdated?.Invoke(Harvester.SeedCapacity * 4 / 10, Harvester.SeedCapacity);
                UiRoot.GamePanel.ActivateTutorialText(new _Template.TutorialSystem.Scripts.Tutorial { infoText = "Plant the whole field!" });
                break;
            case HudState.Refilling:
                Events.OnFieldEntered?.Invoke(new FieldConfigSO());
                Events.OnWaterUpdated?.Invoke(20, 100);
                Events.OnSeedUpdated?.Invoke(90, 100);
                Events.OnEnteredRefillArea?.Invoke(true);
                break;
            case HudState.Settings:
                UiTaps.Tap(World, Host, UiRoot.settingsButton);
                break;
        }
    }
}
