using _Project.Scripts.UI;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using InputSystem;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The UI root: a portrait screen canvas holding the on-screen joystick at the bottom of the draw
/// order, the HUD over it and the popup panels above both.
/// </summary>
public static class UIRootTemplate
{
    public static Template<UIManager> Create(InputDataSo inputData, TutorialChannels tutorialChannels) =>
        new("UIRoot", () => Build(inputData, tutorialChannels));

    private static SceneObject Build(InputDataSo inputData, TutorialChannels tutorialChannels)
    {
        var root = new SceneObject("UIRoot");
        root.AddComponent<Canvas>();
        var icons = new HudIcons();
        var joystick = JoystickTemplate.Build(root, inputData);
        var (game, settingsButton) = GamePanelTemplate.Build(root, icons);
        game.OnExit = tutorialChannels.DroveHome;
        game.compassButton.OnClick.Authored.Add(tutorialChannels.CompassUsed.Raise);
        var tutorial = TutorialPanelTemplate.Build(root, game, icons, tutorialChannels);
        var menu = PanelTemplate.Build<MenuPanel>(root, "MenuPanel", "Menu", "Your farm keeps growing while you rest.");
        // Built before the settings so that it draws over them, and moved there once the settings exist.
        var leaving = PanelTemplate.Build<LeavingPanel>(root, "LeavingPanel", "Leave?", "Your fields and money are saved.\nCome back soon!");
        var settings = SettingsPanelTemplate.Build(root, icons, leaving);
        leaving.Transform.SetAsLastSibling();
        root.AddComponent(new UIManager
        {
            gamePanel = game,
            menuPanel = menu,
            settingsPanel = settings,
            leavingPanel = leaving,
            tutorialPanel = tutorial,
            settingsButton = settingsButton,
            joystick = joystick,
        });
        return root;
    }
}
