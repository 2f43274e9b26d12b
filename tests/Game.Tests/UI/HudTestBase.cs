using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Input;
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

    /// <summary>Presses and releases the pointer over the middle of a button, one frame each.</summary>
    protected void Tap(Button button)
    {
        var rect = RectTransform.For(button.SceneObject);
        var point = rect.LocalToScreen(rect.Rect.Center);
        var input = World.GetService<InputState>();
        input.SetPointer(point, true);
        Host.Step();
        input.SetPointer(point, false);
        Host.Step();
    }

    protected void Seconds(float seconds) => Host.RunSeconds(seconds);
}
