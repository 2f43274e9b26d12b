using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Tests.Startup;

namespace Fieldstand.Game.Tests.UI;

/// <summary>Boots the real scenes headless and taps the UI root's controls through the pointer, as a player would.</summary>
public abstract class HudTestBase : StartupTestBase
{
    protected GamePanel Hud => UiRoot.GamePanel;
    protected SettingsPanel Settings => UiRoot.SettingsPanel;

    protected void BootToGame()
    {
        Boot();
        RunUntilGameIsRunning();
    }

    protected void Tap(Button button) => UiTaps.Tap(World, Host, button);

    protected void Seconds(float seconds) => Host.RunSeconds(seconds);
}
