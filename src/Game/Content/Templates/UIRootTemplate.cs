using _Project.Scripts.UI;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using InputSystem;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The UI root: a portrait screen canvas holding the on-screen joystick at the bottom of the draw
/// order and the popup panels above it.
/// </summary>
public static class UIRootTemplate
{
    public static Template<UIManager> Create(InputDataSo inputData) => new("UIRoot", () => Build(inputData));

    private static SceneObject Build(InputDataSo inputData)
    {
        var root = new SceneObject("UIRoot");
        root.AddComponent<Canvas>();
        var joystick = JoystickTemplate.Build(root, inputData);
        var menu = PanelTemplate.Build<MenuPanel>(root, "MenuPanel", "Menu", "Your farm keeps growing while you rest.");
        var leaving = PanelTemplate.Build<LeavingPanel>(root, "LeavingPanel", "Leave?", "Your fields and money are saved.\nCome back soon!");
        root.AddComponent(new UIManager { menuPanel = menu, leavingPanel = leaving, joystick = joystick });
        return root;
    }
}
